namespace ObservedFire.Desktop.Text;

/// <summary>One positioned glyph of a shaped line. Positions are in em; multiply by the pixel size.</summary>
/// <param name="Face">The face whose glyph id this is.</param>
/// <param name="GlyphId">HarfBuzz's glyph id in <paramref name="Face"/> (not a codepoint).</param>
/// <param name="Cluster">Index in the line of the first UTF-16 unit the glyph stands for.</param>
/// <param name="X">Horizontal position of the glyph's origin from the line's left edge, offsets included.</param>
/// <param name="Y">Vertical offset of the glyph's origin above the baseline (marks sit higher or lower).</param>
/// <param name="Advance">How far the pen moves after the glyph.</param>
public readonly record struct ShapedGlyph(FontFace Face, uint GlyphId, int Cluster, float X, float Y, float Advance);
