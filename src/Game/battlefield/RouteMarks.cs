using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// The authoring view of a route, for developer scenes: a sphere of radius 1 at each point in the route's
/// <see cref="WaypointSystem.waypointColor"/> and lines between consecutive points in its <see cref="WaypointSystem.pathColor"/>.
/// The marks hang under the points, so rebuilding the route from its children is not affected.
/// </summary>
public static class RouteMarks
{
    public const string PointMarkName = "Waypoint Mark";

    private static readonly Mesh Ball = MeshPrimitives.Sphere(1f, 12, 8);

    public static void Show(WaypointSystem route)
    {
        ArgumentNullException.ThrowIfNull(route);
        foreach (var point in route.waypoints)
        {
            if (!point.Exists() || point.Find(PointMarkName) is not null) continue;
            var mark = new SceneObject(PointMarkName, point.SceneObject);
            mark.AddComponent<MeshRenderer>(m => { m.Mesh = Ball; m.Color = route.waypointColor; });
        }
        var line = route.GetComponent<LineRenderer>() ?? route.SceneObject.AddComponent<LineRenderer>();
        line.Color = route.pathColor;
        line.StartWidth = line.EndWidth = 0.3f;
        line.SetPositions(route.waypoints.Where(p => p.Exists()).Select(p => p.Position).ToList());
    }
}
