using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Text;

/// <summary>How a text is laid out in its box. A record, so equal options compare equal (layouts are cached by them).</summary>
public sealed record TextLayoutOptions
{
    /// <summary>Font size in pixels per em; with <see cref="BestFit"/>, the largest size tried.</summary>
    public float Size { get; init; } = 20f;

    public FontStyle Style { get; init; } = FontStyle.Regular;

    public TextAlign Align { get; init; } = TextAlign.Natural;

    /// <summary>Base direction of each paragraph; it decides run order and what natural alignment means.</summary>
    public TextDirection Direction { get; init; } = TextDirection.Auto;

    public TextVAlign VAlign { get; init; } = TextVAlign.Top;

    /// <summary>Wrap lines at spaces to the box width, keeping words whole.</summary>
    public bool Wrap { get; init; }

    /// <summary>Shrink the size, down to <see cref="MinSize"/>, until the text fits the box.</summary>
    public bool BestFit { get; init; }

    /// <summary>Smallest size best fit goes down to.</summary>
    public float MinSize { get; init; } = 8f;

    /// <summary>Multiplier on the fonts' own distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;
}
