namespace ObservedFire.Platform.UI;

/// <summary>One canvas's draw list and pointer targets from its last layout, and the drawing state its walk reuses.</summary>
internal sealed class CanvasFrame
{
    public CanvasFrame() => Paint = new UiPaint(List, 1f, 1f);

    public UiDrawList List { get; } = new();
    public List<UiHit> Hits { get; } = new();
    public UiPaint Paint { get; }
}
