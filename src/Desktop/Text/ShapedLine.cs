namespace ObservedFire.Desktop.Text;

/// <summary>A line shaped into glyphs in visual order, left to right, with its size in em.</summary>
public sealed class ShapedLine
{
    public ShapedLine(string text, bool rightToLeft, IReadOnlyList<ShapedGlyph> glyphs, float width, float ascent, float descent, float lineGap)
    {
        Text = text;
        RightToLeft = rightToLeft;
        Glyphs = glyphs;
        Width = width;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Text { get; }

    /// <summary>The direction of the paragraph the line belongs to.</summary>
    public bool RightToLeft { get; }

    public IReadOnlyList<ShapedGlyph> Glyphs { get; }

    /// <summary>Sum of the advances, in em.</summary>
    public float Width { get; }

    /// <summary>Largest ascent of the faces used, in em.</summary>
    public float Ascent { get; }

    /// <summary>Largest descent of the faces used, in em (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }
}
