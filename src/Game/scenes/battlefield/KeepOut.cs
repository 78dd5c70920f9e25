/*
 * Collects the obstacles of a mission once, as lines, circles and sight targets, and then answers
 * for each candidate position whether scenery may stand there. Allows runs the checks in turn,
 * from grid bounds to sight lines, and refuses at the first failure. The eye and the targets are
 * fixed at construction, so the ground must have its final shape by then.
 */
using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Where scenery may not stand: on roads and routes, near targets, friendlies and buildings, or in a sight line.</summary>
internal sealed class KeepOut
{
    private readonly BattlefieldGround _ground;
    private readonly List<RoadProfile> _lines = new();
    private readonly List<(Vector2 Centre, float Radius)> _spots = new();
    private readonly Vector3 _eye;
    private readonly List<Vector3> _sightTargets;

    public KeepOut(BattlefieldGround ground, MissionScenePlacement placement)
    {
        _ground = ground;
        _eye = ground.Eye;
        _lines.AddRange(ground.Roads);
        // A route with a single point has no segment to keep clear of.
        _lines.AddRange(placement.Routes.Where(r => r.Points.Count > 1).Select(r => new RoadProfile(r.Points)));
        foreach (var t in placement.Targets)
            foreach (var m in TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count)) _spots.Add((m, 14));
        foreach (var f in placement.Friendlies) _spots.Add((f.Grid, 14));
        // Half the longer side plus 5 m, a circle that ignores the building's heading.
        foreach (var b in placement.Buildings) _spots.Add((b.Grid, MathF.Max(b.Size.X, b.Size.Y) / 2 + 5));
        if (placement.EndLine is { } e) _lines.Add(new RoadProfile([e.From, e.To]));
        // Keeps 60 m around the observer's position clear.
        _spots.Add((Vector2.Zero, 60));
        _sightTargets = ground.SightPoints.Select(ground.SightTarget).ToList();
    }

    /// <summary>True when a thing <paramref name="height"/> metres tall may stand at <paramref name="at"/>.</summary>
    public bool Allows(Vector2 at, float height)
    {
        // These limits lie 10 m inside the ground's edges.
        if (at.X < -240 || at.X > 2740 || at.Y < -190 || at.Y > 2790) return false;
        foreach (var line in _lines)
            if (line.Nearest(at, out _) < 7) return false;
        foreach (var (c, r) in _spots)
            if (Vector2.DistanceSquared(at, c) < r * r) return false;
        // Adds 2 m of clearance above the object's top.
        var top = _ground.HeightAt(at) + height + 2;
        var eye = new Vector2(_eye.X, _eye.Z);
        foreach (var t in _sightTargets)
        {
            var plan = new Vector2(t.X, t.Z) - eye;
            var len2 = plan.LengthSquared();
            // Fraction of the way from eye to target at the closest point in plan; clamping holds
            // it between the two ends.
            var k = Math.Clamp(Vector2.Dot(at - eye, plan) / len2, 0, 1);
            // Only objects within 9 m of the sight line in plan can block it.
            if (Vector2.Distance(at, eye + plan * k) > 9) continue;
            // With the eye at 100 m and the target at 20 m, the line is at 60 m halfway. On ground
            // at 50 m, a 9 m tree gives a top of 61 and is refused.
            var lineHeight = _eye.Y + (t.Y - _eye.Y) * k;
            if (lineHeight < top) return false;
        }
        return true;
    }
}
