using System.Numerics;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// Breaks text into lines, places them in a box and finds the size that fits. Paragraphs are split at
/// line feeds; each keeps one direction for all its lines. Wrapping works in logical
/// order at spaces, and every line is then shaped on its own. Needs no window.
/// Paragraph direction comes from the options (<see cref="TextDirection"/>).
/// </summary>
public sealed class TextLayouter
{
    private const float Slack = 0.5f;

    private readonly TextShaper _shaper;

    public TextLayouter(TextShaper shaper)
    {
        _shaper = shaper;
    }

    /// <summary>Width and height in pixels of the text at <paramref name="size"/>, wrapped to <paramref name="maxWidth"/> if finite.</summary>
    /// <remarks>An empty text measures zero wide and one line high.</remarks>
    public Vector2 Measure(string? text, float size, FontStyle style = FontStyle.Regular, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f, TextDirection direction = TextDirection.Auto)
    {
        var options = new TextLayoutOptions { Size = size, Style = style, Wrap = float.IsFinite(maxWidth), LineSpacing = lineSpacing, Direction = direction };
        var layout = LayoutAt(text ?? string.Empty, size, maxWidth, float.PositiveInfinity, options);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>Lays the text out in a box of the given size, shrinking it first when best fit is asked for.</summary>
    public TextLayout Layout(string? text, float boxWidth, float boxHeight, TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        text ??= string.Empty;
        var size = options.BestFit ? FitSize(text, boxWidth, boxHeight, options) : options.Size;
        return LayoutAt(text, size, boxWidth, boxHeight, options);
    }

    /// <summary>
    /// The largest whole-pixel size between the options' minimum and size at which the text fits the box;
    /// the options' size when it fits as it is, the minimum when nothing fits.
    /// </summary>
    public float FitSize(string? text, float boxWidth, float boxHeight, TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        text ??= string.Empty;
        var max = options.Size;
        var min = Math.Min(options.MinSize, max);
        if (Fits(text, max, boxWidth, boxHeight, options))
        {
            return max;
        }

        var low = (int)MathF.Ceiling(min);
        var high = (int)MathF.Ceiling(max) - 1;
        if (high < low || !Fits(text, low, boxWidth, boxHeight, options))
        {
            return min;
        }

        // low fits, high + 1 does not.
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Fits(text, mid, boxWidth, boxHeight, options))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    /// <summary>The text's lines at <paramref name="size"/>: paragraphs, wrapped to <paramref name="maxWidth"/> when finite.</summary>
    public IReadOnlyList<ShapedLine> BreakLines(string text, float size, FontStyle style, float maxWidth, TextDirection direction = TextDirection.Auto)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<ShapedLine>();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            var rtl = BidiResolver.IsRightToLeft(paragraph, direction);
            if (!float.IsFinite(maxWidth))
            {
                lines.Add(_shaper.Shape(paragraph, style, rtl));
                continue;
            }

            WrapParagraph(paragraph, rtl, size, style, maxWidth, lines);
        }

        return lines;
    }

    private void WrapParagraph(string paragraph, bool rtl, float size, FontStyle style, float maxWidth, List<ShapedLine> lines)
    {
        var lineStart = 0;
        ShapedLine? fitted = null;
        var fittedEnd = 0;
        foreach (var wordEnd in WordEnds(paragraph))
        {
            var candidate = _shaper.Shape(paragraph[lineStart..wordEnd].TrimEnd(), style, rtl);
            if (fitted == null || candidate.Width * size <= maxWidth + Slack)
            {
                fitted = candidate;
                fittedEnd = wordEnd;
                continue;
            }

            // The word does not fit: close the line before it and start the next line with it, whole.
            lines.Add(fitted);
            lineStart = SkipSpaces(paragraph, fittedEnd);
            fitted = _shaper.Shape(paragraph[lineStart..wordEnd].TrimEnd(), style, rtl);
            fittedEnd = wordEnd;
        }

        lines.Add(fitted ?? _shaper.Shape(paragraph.TrimEnd(), style, rtl));
    }

    private static IEnumerable<int> WordEnds(string paragraph)
    {
        for (var i = 1; i < paragraph.Length; i++)
        {
            if (char.IsWhiteSpace(paragraph[i]) && !char.IsWhiteSpace(paragraph[i - 1]) && paragraph[i] != '\u00A0')
            {
                yield return i;
            }
        }

        if (paragraph.Length > 0)
        {
            yield return paragraph.Length;
        }
    }

    private static int SkipSpaces(string text, int from)
    {
        while (from < text.Length && char.IsWhiteSpace(text[from]))
        {
            from++;
        }

        return from;
    }

    private bool Fits(string text, float size, float boxWidth, float boxHeight, TextLayoutOptions options) =>
        LayoutAt(text, size, boxWidth, boxHeight, options).Fits;

    private TextLayout LayoutAt(string text, float size, float boxWidth, float boxHeight, TextLayoutOptions options)
    {
        var shaped = BreakLines(text, size, options.Style, options.Wrap ? boxWidth : float.PositiveInfinity, options.Direction);
        var tops = new float[shaped.Count];
        var top = 0f;
        var width = 0f;
        var height = 0f;
        for (var i = 0; i < shaped.Count; i++)
        {
            var line = shaped[i];
            tops[i] = top;
            height = top + ((line.Ascent + line.Descent) * size);
            top += (line.Ascent + line.Descent + line.LineGap) * size * options.LineSpacing;
            width = Math.Max(width, line.Width * size);
        }

        var offsetY = options.VAlign switch
        {
            TextVAlign.Middle when float.IsFinite(boxHeight) => (boxHeight - height) / 2f,
            TextVAlign.Bottom when float.IsFinite(boxHeight) => boxHeight - height,
            _ => 0f,
        };

        var placed = new LaidOutLine[shaped.Count];
        for (var i = 0; i < shaped.Count; i++)
        {
            var line = shaped[i];
            var lineWidth = line.Width * size;
            var align = options.Align == TextAlign.Natural ? (line.RightToLeft ? TextAlign.Right : TextAlign.Left) : options.Align;
            var room = float.IsFinite(boxWidth) ? boxWidth - lineWidth : 0f;
            var x = align switch
            {
                TextAlign.Center => room / 2f,
                TextAlign.Right => room,
                _ => 0f,
            };
            placed[i] = new LaidOutLine(line, x, offsetY + tops[i] + (line.Ascent * size));
        }

        var fits = height <= boxHeight + Slack && width <= boxWidth + Slack;
        return new TextLayout(placed, size, width, height, fits);
    }
}
