namespace ObservedFire.Game.Scoring;

/// <summary>
/// What the player is told about a progress file that could not be read: the name it was kept under (null when it
/// could not be moved and stays where it was), and whether part of it was recovered.
/// </summary>
public sealed record ProgressFileNotice(string? KeptAs, bool Recovered, int MissionsRecovered);
