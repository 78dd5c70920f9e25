using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// One drawing step of the interface, in screen pixels (origin top-left, y down).
/// Which fields matter depends on <see cref="Kind"/>; see <see cref="UiPrimitiveKind"/>.
/// </summary>
public readonly record struct UiPrimitive
{
    public UiPrimitiveKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; }
    public float CornerRadius { get; init; }
    public float Thickness { get; init; }
    public string? Texture { get; init; }
    public float FillAmount { get; init; }
    public string? Text { get; init; }
    public FontStyle Style { get; init; }
    public float FontSize { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool Wrap { get; init; }
    public bool BestFit { get; init; }
    public float MinSize { get; init; }
    public float MaxSize { get; init; }
    public bool RightToLeft { get; init; }
    /// <summary>What the step draws from: the widget that drew a text (its <see cref="UI.Text"/>, for tools that inspect
    /// the layout), or the video clip of a <see cref="UiPrimitiveKind.VideoFrame"/>.</summary>
    public object? Source { get; init; }
    public int Frame { get; init; }

    public UiPrimitive() { FillAmount = 1f; }
}
