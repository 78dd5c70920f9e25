using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Desktop.Ui;

/// <summary>How a block of interface text is drawn inside its rectangle.</summary>
public sealed record UiTextStyle
{
    public string Font { get; init; } = "";
    public float Size { get; init; } = 18f;
    public Color Color { get; init; } = Color.White;
    public UiHorizontalAlign Horizontal { get; init; } = UiHorizontalAlign.Left;
    public UiVerticalAlign Vertical { get; init; } = UiVerticalAlign.Top;
    public bool Wrap { get; init; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;
    public float LineSpacing { get; init; } = 1.15f;
}
