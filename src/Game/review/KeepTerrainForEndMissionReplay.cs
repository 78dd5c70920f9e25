namespace ObservedFire.Game.Review;

/// <summary>
/// Marks the mission's terrain object as the one kept from a mission scene into the end scene for the after-action
/// review. At present only a marker: the keeping across scene loads belongs to the review.
/// </summary>
public sealed class KeepTerrainForEndMissionReplay : Component
{
}
