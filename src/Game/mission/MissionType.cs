namespace ObservedFire.Game.Mission;

/// <summary>Kind of a mission; stored as a 32-bit value.</summary>
public enum MissionType
{
    TARVO = 0,
    DANGER_CLOSE = 1,
    POLAR = 2,
    NOT_SET = 3,
}
