namespace ObservedFire.Game.Pilot;

public sealed partial class PilotOrders
{
    /// <summary>Errors to make on purpose; none by default.</summary>
    public PilotMistakes Mistakes { get; init; }

    /// <summary>Open the end screen's DEBRIEF page and read it before the flight ends.</summary>
    public bool ReadDebrief { get; init; } = true;
}
