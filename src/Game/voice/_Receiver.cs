namespace ObservedFire.Game.Voice;

/// <summary>A receiver entity of an answer.</summary>
public sealed class _Receiver
{
    public bool suggested { get; set; }
    public float confidence { get; set; }
    public string? value { get; set; }
    public string? type { get; set; }
}
