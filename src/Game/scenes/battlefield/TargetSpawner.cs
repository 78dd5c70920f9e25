using System.Numerics;
using ObservedFire.Game.Battlefield;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Puts the mission's targets, friendly forces and casualties on the ground, each member of a group as its own object.</summary>
internal static class TargetSpawner
{
    /// <summary>The one place that makes a target or friendly object.</summary>
    private static SceneObject Create(Scene scene, string kind, Vector3 position, float headingDeg, bool critical, bool friendly) =>
        TargetFactory.Create(scene, kind, position, headingDeg, critical, friendly);

    public static void Spawn(Scene scene, BattlefieldGround ground, MissionScenePlacement placement, List<SceneObject> targets, List<SceneObject> friendlies)
    {
        foreach (var t in placement.Targets)
            foreach (var m in TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count))
            {
                var actor = Create(scene, t.Kind, ground.GroundPoint(m), t.HeadingDeg, t.Critical, friendly: false);
                Animate(scene, ground, placement, actor, t.Kind, t.Route);
                // Each member keeps its place in the group at the refuge or the runner's goal.
                if (t.Refuge is { } refuge) FleeingPeople.TakeCoverAt(actor, ground.GroundPoint(refuge + (m - t.Grid)));
                if (t.RunTo is { } goal) FleeingPeople.RunTowards(actor, ground.GroundPoint(goal + (m - t.Grid)));
                targets.Add(actor);
            }
        foreach (var c in placement.Casualties) FleeingPeople.Casualty(scene, ground.GroundPoint(c.Grid), c.HeadingDeg);
        foreach (var f in placement.Friendlies)
        {
            var heading = MathF.Atan2(-f.Grid.X, -f.Grid.Y) * 180f / MathF.PI; // facing the observer's side
            foreach (var m in TargetLayout.Members("troops", f.Grid, heading, f.Count))
            {
                var actor = Create(scene, f.Kind, ground.GroundPoint(m), heading, critical: false, friendly: true);
                Animate(scene, ground, placement, actor, f.Kind, f.Route);
                if (f.Refuge is { } refuge) FleeingPeople.TakeCoverAt(actor, ground.GroundPoint(refuge + (m - f.Grid)));
                friendlies.Add(actor);
            }
        }
    }

    /// <summary>People and vehicles on a route follow it; without one, people stand ready to react and tanks scan.</summary>
    private static void Animate(Scene scene, BattlefieldGround ground, MissionScenePlacement placement, SceneObject actor, string kind, string? routeName)
    {
        try
        {
            if (placement.FindRoute(routeName) is { } route)
            {
                var points = route.Points.Select(ground.GroundPoint).ToList();
                var waits = Enumerable.Range(0, points.Count).Select(route.WaitAt).ToList();
                RouteBinder.Attach(actor, kind, points, waits, route.Loop, route.MaxSpeedKmh);
            }
            else RouteBinder.Stand(actor, kind);
        }
        catch (ArgumentException e)
        {
            scene.Host.Log.Warning($"{actor.Name} keeps still: {e.Message}");
        }
    }
}
