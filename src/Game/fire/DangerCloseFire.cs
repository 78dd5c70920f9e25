using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The fire direction centre's rules of a danger close mission: the first round is placed a safety offset beyond the
/// target, away from the friendly troops; a correction that brings fire more than <see cref="CreepRule.CreepLimit"/> m
/// closer to them is refused, and so is fire for effect while the last round fell more than
/// <see cref="FireForEffectLimit"/> m from the target. A refusal is spoken and written, and nothing is fired.
/// </summary>
public sealed class DangerCloseFire : Component
{
    public const float DefaultSafetyOffset = 200;

    /// <summary>Fire for effect is refused while the last round fell farther than this from the target, metres.</summary>
    public const int FireForEffectLimit = 100;

    /// <summary>Seconds between the end of a refusal and the observation options coming back.</summary>
    public const float ReopenDelay = 0.5f;

    /// <summary>Grid (easting, northing) of the friendly troops, as the briefing names it.</summary>
    public Vector2 friendlyPosition;

    /// <summary>Metres beyond the target, along the friendly–target line, at which the first round is aimed.</summary>
    public float safetyOffset = DefaultSafetyOffset;

    /// <summary>The observer announced a polar location (else a grid).</summary>
    public bool polar;

    /// <summary>The target as the observer reported it; set when the first round is placed.</summary>
    public Vector2? reportedTarget;

    /// <summary>The refusals given so far (the last one is the reason on the radio).</summary>
    public readonly List<string> refusals = new();

    public static DangerCloseFire? Find(GameHost host) => host.Find.ObjectOfType<DangerCloseFire>(includeInactive: true);

    private static MissionData? Mission => GameManager.instance.currentMissionData;

    /// <summary>The target the rules measure from: as reported, else the mission's target point.</summary>
    public Vector2 Target => reportedTarget
        ?? (Mission is { } m ? new Vector2(m.targetXcoordLocation, m.targetYCoordLocation) : Vector2.Zero);

    /// <summary>Moves the placed first round <see cref="safetyOffset"/> metres beyond the reported target, away from the friendly troops.</summary>
    public void PlaceFirstRoundBeyond(ShotFirer? aim)
    {
        var record = FireMission.instance?.data;
        if (aim is null || record is null) return;
        if (float.TryParse(record.xCoordinates, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(record.yCoordinates, NumberStyles.Float, CultureInfo.InvariantCulture, out var z))
            reportedTarget = new Vector2(x, z);
        var shift = CreepRule.Beyond(Target, friendlyPosition, safetyOffset) - Target;
        aim.Transform.Position += new Vector3(shift.X, 0, shift.Y);
        aim.StoreFirstShotPosition(aim.Transform.Position.X, aim.Transform.Position.Z);
        Log.Info($"Danger close: first round placed {safetyOffset.ToString(CultureInfo.InvariantCulture)} m beyond the target, away from the friendly troops.");
    }

    /// <summary>
    /// The refusal of a correction, or null when it may be fired: too large a step towards the friendly troops, or
    /// fire for effect asked for while the last round fell too far from the target.
    /// </summary>
    public DangerCloseRefusal? RefusalOf(ShotFirer? aim, int right, int add, string? roundType)
    {
        if (aim is not null)
        {
            var forward = new Vector2(aim.Transform.Forward.X, aim.Transform.Forward.Z);
            var rightAxis = new Vector2(aim.Transform.Right.X, aim.Transform.Right.Z);
            var (metres, word) = CreepRule.Towards(forward, rightAxis, Target, friendlyPosition, right, add);
            if (CreepRule.TooFar(metres)) return DangerCloseRefusal.Creep(word);
        }
        return roundType is RoundTypeFire.FireForEffect or RoundTypeFire.OneRoundFireForEffect ? FireForEffectRefusal(aim) : null;
    }

    /// <summary>The refusal of fire for effect while the last round fell more than the limit from the target, or null.</summary>
    public DangerCloseRefusal? FireForEffectRefusal(ShotFirer? aim)
    {
        if (aim?.lastImpactPoint is not { } impact) return null;
        var fell = new Vector2(impact.X, impact.Z);
        return DistanceToTarget(fell) > FireForEffectLimit + 0.5f ? DangerCloseRefusal.NotWithin() : null;
    }

    /// <summary>Metres from a ground point to the nearest mission-critical target (which may have moved), else to <see cref="Target"/>.</summary>
    public float DistanceToTarget(Vector2 point)
    {
        var targets = Host.Find.ObjectsOfType<MissionCriticalObject>().Select(c => c.Transform.Position)
            .Concat(Host.Find.ObjectsOfType<MissionCriticalPerson>().Select(c => c.Transform.Position))
            .Select(p => Vector2.Distance(point, new Vector2(p.X, p.Z)))
            .ToList();
        return targets.Count > 0 ? targets.Min() : Vector2.Distance(point, Target);
    }

    /// <summary>
    /// The fire direction centre refuses: the reason is spoken (with the sound on) and always written in its message
    /// box; nothing is fired, and <paramref name="then"/> runs once the refusal has been given.
    /// </summary>
    public void Refuse(DangerCloseRefusal refusal, Action then)
    {
        var manager = MissionStateManager.instance;
        var fdc = manager?.forwardDirectionController;
        refusals.Add(refusal.Reason);
        Log.Info("Danger close: refused: " + refusal.Reason);
        if (fdc is null)
        {
            then();
            return;
        }
        refusal.ComposeOn(fdc);
        fdc.PlayMessage(0);
        if (GameManager.instance.soundOn) fdc.StartCoroutine(fdc.SendTextMessage(fdc.message, Math.Max(fdc.messageTime, 4f), 0));
        _then = then;
        Invoke(nameof(AfterRefusal), fdc.messageTime + ReopenDelay);
    }

    private Action? _then;

    public void AfterRefusal()
    {
        var then = _then;
        _then = null;
        then?.Invoke();
    }
}
