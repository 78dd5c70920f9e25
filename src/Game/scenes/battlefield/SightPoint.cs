using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A point the observer must see: a target member's plan position and its sight height above the ground.</summary>
public readonly record struct SightPoint(Vector2 Grid, float HeightAboveGround);
