namespace ObservedFire.Game.Voice;

/// <summary>Holds the speech request component for an interface control; no behaviour of its own.</summary>
public sealed class RecordVoice : Component
{
    public WitAIManager? witAIManager;
}
