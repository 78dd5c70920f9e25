using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A route: its points in driving order, shared by the vehicles (<see cref="CarEngine"/>) and people
/// (<see cref="NavMover"/>) that follow it; both keep this very list.
/// </summary>
public sealed class WaypointSystem : Component
{
    public const string PointPrefix = "Way_";

    public List<Transform> waypoints = new();
    public Color waypointColor = new(0, 1, 0, 1);
    public Color pathColor = new(1, 0, 0, 1);
    public int index;

    /// <summary>
    /// Rebuilds <see cref="waypoints"/> from the child objects in child order (the route object itself excluded),
    /// renaming them "Way_0", "Way_1" … A route without children keeps its list.
    /// </summary>
    public void Rebuild()
    {
        if (Transform.ChildCount == 0) return;
        waypoints.Clear();
        index = 0;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Name = PointPrefix + index++;
            waypoints.Add(child);
        }
    }

    /// <summary>Same as <see cref="Rebuild"/>.</summary>
    public void RebuildFromChildren() => Rebuild();

    /// <summary>A route object at the scene's root with one child point at each of <paramref name="points"/>.</summary>
    public static WaypointSystem Create(Scene scene, string name, IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(points);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"Route \"{name}\": point {i} ({p}) is not a finite position.", nameof(points));
        }
        var route = new SceneObject(scene, name);
        for (var i = 0; i < points.Count; i++) new SceneObject(PointPrefix + i, route).Transform.Position = points[i];
        var system = route.AddComponent<WaypointSystem>();
        system.Rebuild();
        return system;
    }

    /// <summary>Pads <paramref name="waits"/> with zeros to at least <paramref name="count"/> entries.</summary>
    internal static void PadWaits(List<float> waits, int count)
    {
        while (waits.Count < count) waits.Add(0);
    }
}
