using System.Numerics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Sets a placed person or vehicle off along a route: people patrol it on foot (<see cref="NavMover"/>), vehicles
/// drive it on wheels (<see cref="CarEngine"/>). The route becomes a <see cref="WaypointSystem"/> at the scene's root.
/// </summary>
public static class RouteBinder
{
    /// <summary>Vehicles' top speed when a route gives none, km/h.</summary>
    public const float DefaultMaxSpeedKmh = 30f;

    /// <summary>A person this close to a route's first point (metres, across the ground) keeps its offset from it along the route.</summary>
    public const float FormationRadius = 15f;

    /// <summary>"Forward" of a person's walk (about 1.5 m/s).</summary>
    public const float WalkingForward = 0.5f;

    private static readonly string[] PersonKinds = ["soldier", "soldier_crouching", "troops", "person", "people", "infantry"];
    private static readonly string[] VehicleKinds = ["truck", "apc", "tank", "rocket_launcher"];
    private static readonly string[] StandingKinds = ["helicopter", "building", "house", "barn", "shed", "wall", "tower", "crate", "barrel"];

    /// <summary>As the list form, with the same wait of <paramref name="waitSecs"/> at every point.</summary>
    public static Component? Attach(SceneObject actor, string kind, IReadOnlyList<Vector3> routePoints, float waitSecs, bool loop, float maxSpeedKmh) =>
        Attach(actor, kind, routePoints, routePoints is null ? [] : Enumerable.Repeat(waitSecs, routePoints.Count).ToList(), loop, maxSpeedKmh);

    /// <summary>
    /// Adds the route behaviour for <paramref name="kind"/> to <paramref name="actor"/>: a patrol for people ("soldier",
    /// "troops" …), a wheeled drive for "truck", "apc", "tank" (which also scans with its turret) and
    /// "rocket_launcher". <paramref name="waitSecs"/> holds the seconds to stop at each point (missing entries are 0);
    /// <paramref name="maxSpeedKmh"/> is a vehicle's top speed (0 or less: 30) and caps a person's walk. A person placed
    /// within <see cref="FormationRadius"/> of the first point walks the route shifted by that offset (a squad keeps
    /// its spread).
    /// Returns the <see cref="NavMover"/> or <see cref="CarEngine"/>, or null (with a warning) for kinds that do not
    /// move (helicopter, building, crate, barrel), which stay where they are.
    /// </summary>
    public static Component? Attach(SceneObject actor, string kind, IReadOnlyList<Vector3> routePoints, IReadOnlyList<float> waitSecs, bool loop, float maxSpeedKmh)
    {
        ArgumentNullException.ThrowIfNull(actor);
        ArgumentNullException.ThrowIfNull(routePoints);
        ArgumentNullException.ThrowIfNull(waitSecs);
        var scene = actor.Scene ?? throw new ArgumentException($"\"{actor.Name}\" is not in a scene.", nameof(actor));
        var key = Normalize(kind);
        for (var i = 0; i < waitSecs.Count; i++)
            if (!float.IsFinite(waitSecs[i]) || waitSecs[i] < 0)
                throw new ArgumentException($"\"{actor.Name}\": wait {i} ({waitSecs[i]}) must be a number of seconds, 0 or more.", nameof(waitSecs));
        if (!float.IsFinite(maxSpeedKmh)) throw new ArgumentException($"\"{actor.Name}\": top speed {maxSpeedKmh} is not a number.", nameof(maxSpeedKmh));
        var speed = maxSpeedKmh > 0 ? maxSpeedKmh : DefaultMaxSpeedKmh;

        if (StandingKinds.Contains(key))
        {
            actor.Host.Log.Warning($"RouteBinder: a {key} cannot follow a route; \"{actor.Name}\" stays where it is.");
            return null;
        }
        var isPerson = PersonKinds.Contains(key);
        if (!isPerson && !VehicleKinds.Contains(key))
            throw new ArgumentException($"Unknown actor kind \"{kind}\"; expected one of: {string.Join(", ", PersonKinds.Concat(VehicleKinds).Concat(StandingKinds))}.", nameof(kind));

        var waits = waitSecs.ToList();
        if (isPerson)
        {
            var route = WaypointSystem.Create(scene, actor.Name + " Route", InFormation(actor, routePoints));
            var walk = MathF.Min(WalkingForward, PersonMotion.ForwardFor(speed / 3.6f));
            return PersonRig.Build(actor, route, waits, loop, walk);
        }
        return VehicleRig.Build(actor, key, WaypointSystem.Create(scene, actor.Name + " Route", routePoints), waits, loop, speed);
    }

    /// <summary>
    /// Gives an actor without a route what it does in place: a person falls when a vehicle runs into it, is posed
    /// from its animation and runs the way it faces when its "Forward" is raised (a runner after a near miss); a tank
    /// scans with its turret. Other kinds are left as they are. Returns false for those.
    /// </summary>
    public static bool Stand(SceneObject actor, string kind)
    {
        ArgumentNullException.ThrowIfNull(actor);
        var key = Normalize(kind);
        if (PersonKinds.Contains(key))
        {
            PersonRig.Stand(actor);
            return true;
        }
        if (key == "tank")
        {
            VehicleRig.Turret(actor, actor.GetComponent<CarEngine>());
            return true;
        }
        if (!VehicleKinds.Contains(key) && !StandingKinds.Contains(key))
            throw new ArgumentException($"Unknown actor kind \"{kind}\"; expected one of: {string.Join(", ", PersonKinds.Concat(VehicleKinds).Concat(StandingKinds))}.", nameof(kind));
        return false;
    }

    /// <summary>
    /// A member of a group placed within <see cref="FormationRadius"/> of the route's first point walks the route
    /// shifted by its place in the group, so a squad keeps its spread instead of walking in one file.
    /// </summary>
    private static IReadOnlyList<Vector3> InFormation(SceneObject person, IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return points;
        var offset = person.Transform.Position - points[0];
        offset.Y = 0;
        if (offset.Length() > FormationRadius) return points;
        return points.Select(p => p + offset).ToList();
    }

    private static string Normalize(string? kind) =>
        (kind ?? "").Trim().ToLowerInvariant().Replace(' ', '_').Replace('-', '_') switch
        {
            "rocketlauncher" or "mlrs" => "rocket_launcher",
            "crouching_soldier" or "soldier_crouched" => "soldier_crouching",
            var k => k,
        };
}
