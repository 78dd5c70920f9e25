using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A named path for moving vehicles and people, with a wait in seconds at each point (missing waits are 0).</summary>
public sealed record RoutePlacement(string Name, IReadOnlyList<Vector2> Points, IReadOnlyList<float> WaitSecs, bool Loop, float MaxSpeedKmh)
{
    public const float DefaultMaxSpeedKmh = 30f;

    public float WaitAt(int index) => index >= 0 && index < WaitSecs.Count ? WaitSecs[index] : 0f;
}
