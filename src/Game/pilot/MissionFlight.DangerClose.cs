using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// Flying a danger close mission: its own list in the menus, the danger close warning orders, a target that may move,
/// and creeping fire: every correction towards the friendly troops (the briefing's point) is kept to 100 m or less,
/// and fire for effect waits until a round falls within 100 m.
/// </summary>
public sealed partial class MissionFlight
{
    /// <summary>Corrections allowed before giving up when creeping: the first round falls a safety offset beyond.</summary>
    private const int CreepingCorrections = 12;

    private int _refusalsSeen;
    private bool _overCreepSent;

    private MissionData? _fromFile;

    /// <summary>The mission flown is danger close, by its file before it opens and by its record once it has.</summary>
    private bool DangerClose => (_mission ?? (_fromFile ??= MissionCatalog.Find(
        MissionCatalog.Load(_c.Host.Folders.ContentPath("missions")).Missions, _orders.Mission))) is { missionType: MissionType.DANGER_CLOSE };

    /// <summary>The button of the missions menu that opens the list holding the mission, and that list's scene.</summary>
    private (string Button, string Scene) MissionList => DangerClose
        ? (MenuWidgets.DangerCloseMissionsButton, SceneNames.DangerCloseMissions)
        : (MenuWidgets.StandardMissionsButton, SceneNames.StandardMissions);

    /// <summary>The button that shows the warning order panel is up, and the order to send.</summary>
    private (string Shown, string Order) WarningOrderButtons => DangerClose
        ? (ProcedureWidgets.DangerCloseWarningOrder, _polar ? ProcedureWidgets.DangerClosePolarWarningOrder : ProcedureWidgets.DangerCloseWarningOrder)
        : (ProcedureWidgets.StandardWarningOrder, _polar ? ProcedureWidgets.PolarWarningOrder : ProcedureWidgets.StandardWarningOrder);

    private DangerCloseFire? Rules => DangerCloseFire.Find(_c.Host);

    /// <summary>Where the target is now: in a danger close mission the critical targets, watched (they may move).</summary>
    private Vector2 TargetNow()
    {
        if (!DangerClose || _orders.AimAt is not null) return _target;
        var points = _c.Host.Find.ObjectsOfType<MissionCriticalObject>().Select(t => t.Transform.Position)
            .Concat(_c.Host.Find.ObjectsOfType<MissionCriticalPerson>().Select(t => t.Transform.Position))
            .Select(p => new Vector2(p.X, p.Z)).ToList();
        return points.Count == 0 ? _target : points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Count;
    }

    /// <summary>Before the location is sent: the target where it stands now, and the direction to it.</summary>
    private void LookAtTarget()
    {
        if (!DangerClose) return;
        _target = TargetNow();
        _mils = FireGeometry.DirectionMils(Vector2.Zero, _target);
    }

    private int CorrectionLimit => DangerClose ? Math.Max(_orders.MaxCorrections, CreepingCorrections) : _orders.MaxCorrections;

    /// <summary>Fire for effect is asked for only where the fire direction centre will give it.</summary>
    private bool MayFireForEffect(float miss) => !DangerClose || miss <= DangerCloseFire.FireForEffectLimit;

    /// <summary>
    /// In a danger close mission a round within 100 m of the target is brought onto it by the fire for effect itself
    /// ("DROP 40, FIRE FOR EFFECT"), so the pattern falls on the target and not around the last round; null otherwise.
    /// </summary>
    private IEnumerable<PilotStep>? CreepFinish(Correction correction, float miss) =>
        DangerClose && !correction.IsNone && MayFireForEffect(miss) ? CorrectThenFireForEffect(correction) : null;

    private IEnumerable<PilotStep> CorrectThenFireForEffect(Correction correction)
    {
        _fireForEffectSent = true;
        var from = _impacts.Count;
        foreach (var s in Correct(correction, FireForEffectOption)) yield return s;
        _milestoneAfter = from + 3;
    }

    /// <summary>After a refusal no round has landed: the last one seen is still where the fire stands.</summary>
    private Vector2? ImpactBeforeRefusal()
    {
        var refusals = Rules?.refusals.Count ?? 0;
        if (refusals <= _refusalsSeen || _impacts.Count == 0) return null;
        _refusalsSeen = refusals;
        return _impacts.Impacts[^1].Point;
    }

    /// <summary>A correction kept to creeping fire: its step towards the friendly troops cut to the limit, in whole tens.</summary>
    private Correction Creep(Correction wanted)
    {
        if (!DangerClose || Rules is not { } rules) return wanted;
        if (_orders.Conduct == PilotConduct.OverCreep && !_overCreepSent)
        {
            _overCreepSent = true;
            return TowardsFriendly(rules, 2 * CreepRule.CreepLimit);
        }
        var (forward, right) = FireGeometry.Axes(_mils);
        const int limit = CreepRule.CreepLimit;
        float Towards(Correction c) => CreepRule.Towards(forward, right, rules.Target, rules.friendlyPosition, c.Right, c.Add).Metres;
        var towards = Towards(wanted);
        if (towards <= limit) return wanted;
        var k = limit / towards;
        var c = new Correction(TowardsZero(wanted.Right * k), TowardsZero(wanted.Add * k));
        // Whole tens: cut the part that goes most towards them until the step is within the limit, then give back
        // tens to it while the step stays within (so a creep is as long as the rule allows).
        var lateralMore = Math.Abs(wanted.Right * Vector2.Dot(right, ToFriendly(rules))) > Math.Abs(wanted.Add * Vector2.Dot(forward, ToFriendly(rules)));
        Correction Step(Correction x, int tens) => lateralMore
            ? x with { Right = x.Right + Math.Sign(wanted.Right) * tens }
            : x with { Add = x.Add + Math.Sign(wanted.Add) * tens };
        for (var i = 0; i < 50 && Towards(c) > limit; i++) c = Step(c, -10);
        for (var i = 0; i < 50 && Towards(Step(c, 10)) <= limit; i++) c = Step(c, 10);
        return c;
    }

    private static int TowardsZero(float metres) => (int)(MathF.Truncate(metres / 10) * 10);

    private static Vector2 ToFriendly(DangerCloseFire rules) => Vector2.Normalize(rules.friendlyPosition - rules.Target);

    /// <summary>A step of <paramref name="metres"/> on the line's axis that points most nearly at the friendly troops.</summary>
    private Correction TowardsFriendly(DangerCloseFire rules, int metres)
    {
        var (forward, right) = FireGeometry.Axes(_mils);
        var u = ToFriendly(rules);
        var (r, a) = (Vector2.Dot(right, u), Vector2.Dot(forward, u));
        return Math.Abs(r) > Math.Abs(a) ? new Correction(Math.Sign(r) * metres, 0) : new Correction(0, Math.Sign(a) * metres);
    }
}
