namespace ObservedFire.Platform.UI;

/// <summary>One canvas's draw list and pointer targets from its last layout.</summary>
internal sealed class CanvasFrame
{
    public UiDrawList List { get; } = new();
    public List<UiHit> Hits { get; } = new();
}
