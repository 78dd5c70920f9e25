using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The rules every mission's placement keeps, authored or generated: targets in the observer's sector and inside the
/// grid the target location panel accepts, the required counts equal to the critical targets, the target point on a
/// target, friendly forces clear of the blast of fire on the target, a scene name, and every target
/// seen over the ground. Each
/// check returns one line per broken rule (none when the mission is sound).
/// </summary>
public static class PlacementRules
{
    public const float MinRange = 800, MaxRange = 2500;

    /// <summary>The largest grid the target location panel accepts.</summary>
    public const float MaxEasting = 2520, MaxNorthing = 2600;

    /// <summary>
    /// Least distance from any target member to a friendly soldier at the start: a fire-for-effect pattern spreads
    /// 50 m round the aim point and each round's blast reaches 25 m further; the rest is margin for scatter.
    /// </summary>
    public const float FriendlyBlastClearance = 100;

    /// <summary>The plan rules: sector, grid limits, counts, target point, friendly clearance, scene name.</summary>
    public static IReadOnlyList<string> Check(MissionData data, MissionScenePlacement scene)
    {
        var problems = new List<string>();
        int vehicles = 0, people = 0;
        foreach (var t in scene.Targets)
        {
            InSector(problems, t.Grid, $"{t.Kind} at");
            if (scene.FindRoute(t.Route) is { } route)
                foreach (var p in route.Points) InSector(problems, p, $"route {route.Name} of the {t.Kind} passes");
            if (!t.Critical) continue;
            if (t.Kind == "troops") people += t.Count;
            else vehicles += t.Count;
        }
        if (vehicles != data.numberOfVehOrBuildingsToDestroy)
            problems.Add($"numberOfVehOrBuildingsToDestroy is {data.numberOfVehOrBuildingsToDestroy}, the critical vehicles and buildings number {vehicles}");
        if (people != data.numberOfPeopleToKill)
            problems.Add($"numberOfPeopleToKill is {data.numberOfPeopleToKill}, the critical troops number {people}");
        var point = new Vector2(data.targetXcoordLocation, data.targetYCoordLocation);
        if (!scene.Targets.Any(t => t.Grid == point))
            problems.Add($"the target point {Grid(point)} is not the grid of any target");
        if (data.levelSceneName.Length == 0)
            problems.Add("the mission has no scene name");

        var members = scene.Targets.SelectMany(t => TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count)).ToList();
        foreach (var f in scene.Friendlies)
        {
            var nearest = members.Min(m => Vector2.Distance(m, f.Grid));
            if (nearest < FriendlyBlastClearance)
                problems.Add($"friendly {f.Kind}s at {Grid(f.Grid)} stand {nearest:F0} m from a target, inside {FriendlyBlastClearance:F0} m");
        }
        return problems;
    }

    /// <summary>
    /// Shapes the mission's ground as the scene builder does and checks that the ground hides no target member from
    /// the observer's eye.
    /// </summary>
    public static IReadOnlyList<string> CheckSight(MissionScenePlacement scene)
    {
        var ground = GroundShaper.Shape(scene);
        var problems = new List<string>();
        foreach (var p in ground.SightPoints)
        {
            if (SightLineClearing.Worst(ground.Data, ground.Eye, ground.SightTarget(p), out var at, out var excess))
                problems.Add($"the ground at {Grid(at)} rises {excess:F1} m into the sight line to {Grid(p.Grid)}");
        }
        return problems;
    }

    /// <summary>
    /// Scenery buildings off every sight line in plan: none stands between the observer and a target member within
    /// its own half-diagonal and <paramref name="margin"/> metres. Authored missions may hide a target behind a wall on
    /// purpose; generated ones never do.
    /// </summary>
    public static IReadOnlyList<string> CheckSceneryClear(MissionScenePlacement scene, float margin)
    {
        var problems = new List<string>();
        var members = scene.Targets.SelectMany(t => TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count)).ToList();
        foreach (var b in scene.Buildings)
        {
            var reach = MathF.Sqrt(b.Size.X * b.Size.X + b.Size.Y * b.Size.Y) / 2 + margin;
            foreach (var m in members)
            {
                if (DistanceToSegment(b.Grid, Vector2.Zero, m) >= reach) continue;
                problems.Add($"the {b.Kind} at {Grid(b.Grid)} stands in the sight line to {Grid(m)}");
                break;
            }
        }
        return problems;
    }

    public static bool InSector(Vector2 p) =>
        p.X > 0 && p.Y > 0 && p.X <= MaxEasting && p.Y <= MaxNorthing && p.Length() is >= MinRange and <= MaxRange;

    private static void InSector(List<string> problems, Vector2 p, string what)
    {
        if (!InSector(p)) problems.Add($"{what} {Grid(p)} ({p.Length():F0} m) is outside the observer's sector");
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var k = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * k);
    }

    private static string Grid(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:F0} {p.Y:F0}");
}
