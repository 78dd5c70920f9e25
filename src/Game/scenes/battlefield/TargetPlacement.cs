using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>One enemy group of the scene data: <see cref="Count"/> objects of one kind around <see cref="Grid"/> (easting, northing).</summary>
public sealed record TargetPlacement(string Kind, Vector2 Grid, float HeadingDeg, int Count, bool Critical, string? Route);
