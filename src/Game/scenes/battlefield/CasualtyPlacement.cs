using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A person placed dead (a casualty of earlier fire): an enemy soldier that collapses as the scene starts and counts for nothing.</summary>
public sealed record CasualtyPlacement(Vector2 Grid, float HeadingDeg);
