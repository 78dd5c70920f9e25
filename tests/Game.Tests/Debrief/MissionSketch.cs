using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Debrief;

/// <summary>
/// A hand-built mission for the debrief: the target 2000 m due north of the observer (so a burst's miss is simply
/// metres east = right and north = beyond), a grid and a direction sent, then rounds and the entries sent after them.
/// </summary>
public sealed class MissionSketch
{
    public static readonly Vector2 Target = new(0, 2000);

    private readonly FireMissionData _record = new() { xCoordinates = "00000", yCoordinates = "02000", direction = "0" };
    private readonly List<MissionEvent> _events = new();
    private double _time = 30;
    private MissionType _kind = MissionType.TARVO;
    private Vector2? _friendly;

    public static MissionSketch Begin() => new MissionSketch().Note(MissionEventKind.Step, MissionSteps.WarningOrder);

    public MissionSketch Kind(MissionType kind)
    {
        _kind = kind;
        return this;
    }

    /// <summary>Friendly troops at <paramref name="grid"/> (a danger close mission's).</summary>
    public MissionSketch Friendly(Vector2 grid)
    {
        _friendly = grid;
        return this;
    }

    public MissionSketch Grid(float easting, float northing)
    {
        _record.xCoordinates = easting.ToString("00000", CultureInfo.InvariantCulture);
        _record.yCoordinates = northing.ToString("00000", CultureInfo.InvariantCulture);
        return this;
    }

    public MissionSketch Direction(int mils)
    {
        _record.direction = mils.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public MissionSketch Note(MissionEventKind kind, string what)
    {
        _events.Add(new MissionEvent(_time, kind, what));
        _time += 10;
        return this;
    }

    /// <summary>An adjusting round that bursts <paramref name="right"/> m right of and <paramref name="beyond"/> m beyond the target.</summary>
    public MissionSketch Round(float right, float beyond) => Volley(MissionSteps.AdjustingVolley, new Vector2(right, beyond));

    public MissionSketch Effect() => Volley(MissionSteps.EffectVolley, new Vector2(0, 0));

    private MissionSketch Volley(string kind, Vector2 miss)
    {
        Note(MissionEventKind.Volley, kind);
        _events.Add(new MissionEvent(_time + 15, MissionEventKind.Impact, "", Target + miss));
        _time += 30;
        return this;
    }

    /// <summary>A correction: metres right (negative: left) and add (negative: drop).</summary>
    public MissionSketch Correct(float right, float add, string roundType = "")
    {
        _record.adjustments.Add(new TarvoShotRequest { distanceX = right, distanceY = add, roundType = roundType, adjustmentText = "" });
        return Note(MissionEventKind.Step, MissionSteps.Correction);
    }

    public MissionSketch FireForEffect()
    {
        _record.adjustments.Add(new TarvoShotRequest { roundType = "fire for effect", adjustmentText = "TARGET ROUND \nFIRE FOR EFFECT" });
        return Note(MissionEventKind.Step, MissionSteps.FireForEffect);
    }

    public DebriefInput Input() => new()
    {
        Target = Target,
        Kind = _kind,
        FriendlyPosition = _friendly,
        Record = _record,
        Events = [.. _events],
        TimeAllowed = 600,
        RoundsAllowed = 28,
    };

    public DebriefReport Debrief() => ObservedFire.Game.Debrief.Debrief.Compute(Input());
}
