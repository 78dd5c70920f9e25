using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The line a critical target must not reach, between two grid points.</summary>
public sealed record EndLinePlacement(Vector2 From, Vector2 To);
