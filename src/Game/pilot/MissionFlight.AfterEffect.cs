using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Fire-for-effect missions sent after the first before the pilot ends the mission anyway.</summary>
    public const int MaxFollowUps = 6;

    /// <summary>A pattern centred this close to the target that still stands is fired again as it is.</summary>
    public const float RepeatWithinMetres = 15;

    /// <summary>Entries of the rounds drop-down of the correction panel (0 is the prompt).</summary>
    private const int OneRoundFireForEffectOption = 2, FireForEffectOption = 3;

    /// <summary>Rounds of one fire for effect: five from each of four guns.</summary>
    private const int FireForEffectRounds = 20;

    private int _followUps;

    /// <summary>
    /// After fire for effect the observer looks at what is left: while a target the mission needs still stands and
    /// rounds remain, the fire is repeated where it fell or shifted onto that target; otherwise the mission ends (null).
    /// </summary>
    private IEnumerable<PilotStep>? AfterFireForEffect()
    {
        if (_followUps >= MaxFollowUps) return null;
        var standing = StandingTargets().ToList();
        if (standing.Count == 0) return null;
        var centre = PatternCentre();
        if (centre is null) return null;
        var target = standing.MinBy(p => Vector2.Distance(p, centre.Value));
        _followUps++;
        if (Vector2.Distance(target, centre.Value) <= RepeatWithinMetres)
            return Option("the fire for effect repeated", ProcedureWidgets.RepeatButton);
        var correction = FireGeometry.CorrectionFor(_mils, target, centre.Value);
        if (correction.IsNone) return Option("the fire for effect repeated", ProcedureWidgets.RepeatButton);
        var rounds = RoundsLeft() >= FireForEffectRounds ? FireForEffectOption : OneRoundFireForEffectOption;
        return Correct(correction, rounds);
    }

    /// <summary>Required targets farther than this from the briefing's point are not part of the target the fire is brought onto.</summary>
    public const float TargetAreaMetres = 150;

    /// <summary>The middle of the required targets still standing within the target area; null when none is.</summary>
    private Vector2? MiddleOfStandingTargets()
    {
        var near = StandingTargets().Where(p => Vector2.Distance(p, _target) <= TargetAreaMetres).ToList();
        return near.Count == 0 ? null : near.Aggregate(Vector2.Zero, (a, p) => a + p) / near.Count;
    }

    /// <summary>Where the last pattern fell: the mean of its impacts.</summary>
    private Vector2? PatternCentre()
    {
        var points = _impacts.Since(_roundFrom).ToList();
        if (points.Count == 0) return null;
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    /// <summary>
    /// The ground points of the targets the mission still needs, as the observer sees them: intact vehicles and
    /// buildings while fewer than the briefing asks for are down, people still standing likewise.
    /// </summary>
    private IEnumerable<Vector2> StandingTargets()
    {
        if (_mission is null) yield break;
        var objects = _c.Host.Find.ObjectsOfType<MissionCriticalObject>().Where(o => o.destructible is not null).ToList();
        var people = _c.Host.Find.ObjectsOfType<MissionCriticalPerson>().ToList();
        var destroyed = objects.Count(o => o.destructible!.IsDestroyed || !o.destructible.IsAlive);
        if (destroyed < _mission.numberOfVehOrBuildingsToDestroy)
            foreach (var o in objects)
                if (!o.destructible!.IsDestroyed && o.destructible.IsAlive) yield return Ground(o.Transform.Position);
        var killed = people.Count(p => p.isDead);
        if (killed < _mission.numberOfPeopleToKill)
            foreach (var p in people)
                if (!p.isDead) yield return Ground(p.Transform.Position);
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>The rounds left as the mission's display shows them.</summary>
    private int RoundsLeft() =>
        int.TryParse(_c.Eyes.TextOf(ScoreWidgets.RoundsText), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
