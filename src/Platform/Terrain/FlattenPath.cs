using System.Numerics;

namespace ObservedFire.Platform.Terrain;

/// <summary>
/// A road: a polyline of local (X, Z) points, graded level across <see cref="HalfWidth"/> either side, blending back
/// to the natural ground over <see cref="Falloff"/>. Along a segment the road climbs linearly between the natural
/// heights at its ends.
/// </summary>
public sealed record FlattenPath(IReadOnlyList<Vector2> Points, float HalfWidth, float Falloff);
