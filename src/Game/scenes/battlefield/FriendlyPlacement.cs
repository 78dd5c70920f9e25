using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A group of friendly forces (kind "soldier"), with the <see cref="Refuge"/> it runs to for cover after a near miss.</summary>
public sealed record FriendlyPlacement(string Kind, Vector2 Grid, int Count, string? Route, Vector2? Refuge = null);
