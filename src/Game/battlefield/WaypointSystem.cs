using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>A route: its points in order, shared by the vehicles and people that follow it.</summary>
public sealed class WaypointSystem : Component
{
    public const string PointPrefix = "Way_";

    public List<Transform> waypoints = new();
    public Color waypointColor = new(0, 1, 0, 1);
    public Color pathColor = new(1, 0, 0, 1);
    public int index;

    /// <summary>Authoring: takes the child objects as the points, in child order, renamed "Way_0", "Way_1" ….</summary>
    public void RebuildFromChildren()
    {
        waypoints.Clear();
        index = 0;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Name = PointPrefix + index++;
            waypoints.Add(child);
        }
    }
}
