namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Each route of the scene data as an object "Route NAME" under "Routes" whose children "Waypoint 0", "Waypoint 1" …
/// stand on the ground at its points, in driving order, for the movers that follow them.
/// </summary>
internal static class RouteMarkers
{
    public static Dictionary<string, SceneObject> Build(Scene scene, BattlefieldGround ground, IReadOnlyList<RoutePlacement> routes)
    {
        var result = new Dictionary<string, SceneObject>();
        if (routes.Count == 0) return result;
        var root = new SceneObject(scene, "Routes");
        foreach (var r in routes)
        {
            var o = new SceneObject("Route " + r.Name, root);
            for (var i = 0; i < r.Points.Count; i++)
                new SceneObject($"Waypoint {i}", o).Transform.Position = ground.GroundPoint(r.Points[i]);
            result[r.Name] = o;
        }
        return result;
    }
}
