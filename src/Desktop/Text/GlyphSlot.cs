using Raylib_cs;

namespace ObservedFire.Desktop.Text;

/// <summary>Where a rasterised glyph lies in the atlas and how it sits on the pen position.</summary>
/// <param name="Page">Index of the atlas page (texture).</param>
/// <param name="Source">The glyph's pixels in that page.</param>
/// <param name="Left">Pixels from the glyph origin to the bitmap's left edge.</param>
/// <param name="Top">Pixels from the baseline to the bitmap's top edge.</param>
public readonly record struct GlyphSlot(int Page, Rectangle Source, int Left, int Top);
