namespace ObservedFire.Game.Scoring;

/// <summary>Why a mission ended the way it did; the end screen names it when the mission was failed.</summary>
public enum EndReason
{
    NONE,
    PASSED,
    FRIENDLY_FORCES_HIT,
    TIME_OUT,
    ROUNDS_SPENT,
    OBJECTIVE_NOT_MET,
}
