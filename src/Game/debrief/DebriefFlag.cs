namespace ObservedFire.Game.Debrief;

/// <summary>What an instructor would point out after a mission; the order is the order of importance for the advice.</summary>
public enum DebriefFlag
{
    FRIENDLY_HARM,
    WRONG_SENSE,
    CREEP_OVER_100,
    FFE_TOO_EARLY,
    LOCATION_OFF,
    DIRECTION_OFF,
    OVER_CORRECTION,
    UNDER_CORRECTION,
    NO_BRACKET,
    BRACKET_NOT_SPLIT,
    UNROUNDED,
    REFUSED_LOCATION,
}
