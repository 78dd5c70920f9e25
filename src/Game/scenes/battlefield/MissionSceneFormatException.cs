namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A defect in a mission file's "scene" member; the message names the member.</summary>
internal sealed class MissionSceneFormatException(string message) : Exception(message);
