using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A group of friendly forces (kind "soldier").</summary>
public sealed record FriendlyPlacement(string Kind, Vector2 Grid, int Count, string? Route);
