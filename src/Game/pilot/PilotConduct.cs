namespace ObservedFire.Game.Pilot;

/// <summary>How the pilot flies: as a good observer, or in one of the ways that lose a mission.</summary>
public enum PilotConduct
{
    /// <summary>Adjusts onto the target, fires for effect, ends the mission.</summary>
    Normal,

    /// <summary>Sends the warning order and then does nothing until the time allowed has run out.</summary>
    Idle,

    /// <summary>Walks the fire away from the target and repeats fire for effect there until no rounds are left.</summary>
    WasteRounds,

    /// <summary>Flies as <see cref="Normal"/>, but its first correction in a danger close mission goes 200 m towards the friendly troops.</summary>
    OverCreep,
}
