namespace ObservedFire.Game.Voice;

/// <summary>A sender entity of an answer.</summary>
public sealed class _Sender
{
    public bool suggested { get; set; }
    public float confidence { get; set; }
    public string? value { get; set; }
    public string? type { get; set; }
}
