namespace ObservedFire.Game.Fire;

/// <summary>
/// What the fire simulation asks of the mission's score keeper: the rounds left, the pass flag, the count of
/// destroyed mission-critical objects, one more round fired and the end of the mission.
/// </summary>
public interface IScoreKeeper
{
    int roundsRemaining { get; }
    bool missionPassed { get; set; }
    int missionCriticalObjectsDestroyedCount { get; set; }
    void UpdateRoundsFiredCount();
    void EndMission();

    /// <summary>A friendly force was caught or killed: the end screen names it as the reason the mission failed.</summary>
    void FriendlyForcesHit() { }
}
