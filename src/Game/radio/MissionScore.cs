using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Radio;

/// <summary>The procedure's only calls into the score keeper.</summary>
public static class MissionScore
{
    /// <summary>Rounds allowed minus rounds fired; 0 when the scene has no score keeper.</summary>
    public static int RoundsRemaining => ScoreKeeper.instance?.roundsRemaining ?? 0;

    /// <summary>Hands the mission to the score keeper, which saves the record and loads the end screen.</summary>
    public static void EndMission() => ScoreKeeper.instance?.EndMission();
}
