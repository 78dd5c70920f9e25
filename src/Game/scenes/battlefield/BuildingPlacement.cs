using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A scenery building: kind, centre, heading and size (width along its right axis, depth along its forward axis, height).</summary>
public sealed record BuildingPlacement(string Kind, Vector2 Grid, float HeadingDeg, Vector3 Size);
