using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// One enemy group of the scene data: <see cref="Count"/> objects of one kind around <see cref="Grid"/> (easting,
/// northing). People may have a <see cref="Refuge"/> they run to for cover after a near miss, and a point they keep
/// facing and run towards on a near miss (<see cref="RunTo"/>, a runner).
/// </summary>
public sealed record TargetPlacement(string Kind, Vector2 Grid, float HeadingDeg, int Count, bool Critical, string? Route,
    Vector2? Refuge = null, Vector2? RunTo = null);
