using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The observer's eye: <see cref="Height"/> metres above the ground at the grid origin, facing <see cref="LookAtGrid"/>.</summary>
public sealed record ObserverPlacement(float Height, Vector2 LookAtGrid);
