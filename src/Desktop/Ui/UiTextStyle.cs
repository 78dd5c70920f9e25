using ObservedFire.Desktop.Text;
using ObservedFire.Platform.Mathematics;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Ui;

/// <summary>How a block of interface text is drawn inside its rectangle.</summary>
public sealed record UiTextStyle
{
    public FontStyle Style { get; init; } = FontStyle.Regular;
    public float Size { get; init; } = 18f;
    public Color Color { get; init; } = Color.White;
    public TextAlign Horizontal { get; init; } = TextAlign.Left;
    public TextVAlign Vertical { get; init; } = TextVAlign.Top;
    public bool Wrap { get; init; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;
    public float LineSpacing { get; init; } = 1.15f;
}
