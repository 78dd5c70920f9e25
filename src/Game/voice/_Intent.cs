namespace ObservedFire.Game.Voice;

/// <summary>An intent of an answer.</summary>
public sealed class _Intent
{
    public float confidence { get; set; }
    public string? value { get; set; }
}
