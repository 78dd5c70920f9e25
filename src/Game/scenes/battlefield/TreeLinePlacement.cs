using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A belt of trees <see cref="Width"/> metres wide along a polyline of grid points.</summary>
public sealed record TreeLinePlacement(IReadOnlyList<Vector2> Points, float Width);
