using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Scoring;

public sealed partial class ScoreKeeper
{
    /// <summary>Set when a friendly force was caught in a blast or killed in this mission.</summary>
    public bool friendlyForcesHit;

    /// <summary>Why the mission ended, fixed when it ends.</summary>
    public EndReason endReason;

    void IScoreKeeper.FriendlyForcesHit() => friendlyForcesHit = true;

    /// <summary>The text key that names why a failed mission failed; null when it was passed.</summary>
    public static string? ReasonKey(EndReason reason) => reason switch
    {
        EndReason.FRIENDLY_FORCES_HIT => "game_screen_ui_see_fail_friendly",
        EndReason.TIME_OUT => "game_screen_ui_see_fail_time",
        EndReason.ROUNDS_SPENT => "game_screen_ui_see_fail_rounds",
        EndReason.OBJECTIVE_NOT_MET => "game_screen_ui_see_fail_objective",
        _ => null,
    };

    /// <summary>The reason as things stand: a friendly hit first, then rounds past the limit, the clock run out, else the objective.</summary>
    private EndReason ReasonNow()
    {
        if (friendlyForcesHit) return EndReason.FRIENDLY_FORCES_HIT;
        if (missionPassed) return EndReason.PASSED;
        if (roundsFired > roundsAllowed) return EndReason.ROUNDS_SPENT;
        if (timeAllowed > 0 && minuteCount == 0 && secondsCount < 1) return EndReason.TIME_OUT;
        return EndReason.OBJECTIVE_NOT_MET;
    }
}
