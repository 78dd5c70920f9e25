using System.Numerics;

namespace ObservedFire.Platform.Terrain;

/// <summary>
/// A level patch (compound, firing point) around local (X, Z) = <see cref="Center"/>: flat within
/// <see cref="Radius"/>, blending smoothly back to the natural ground over <see cref="Falloff"/> metres.
/// <see cref="Height"/> is the level (local Y); null takes the natural ground height at the centre.
/// </summary>
public readonly record struct FlattenArea(Vector2 Center, float Radius, float Falloff, float? Height = null);
