using StbTrueTypeSharp;

namespace ObservedFire.Desktop.Text;

/// <summary>Rasterises glyph ids (as HarfBuzz gives them) with stb_truetype. Needs no window.</summary>
public static class GlyphRasterizer
{
    /// <summary>Renders one glyph of <paramref name="face"/> at <paramref name="size"/> pixels per em.</summary>
    public static unsafe GlyphBitmap Render(FontFace face, uint glyphId, float size)
    {
        ArgumentNullException.ThrowIfNull(face);
        var info = face.Rasterizer;
        var glyph = (int)glyphId;
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0 || StbTrueType.stbtt_IsGlyphEmpty(info, glyph) != 0)
        {
            return new GlyphBitmap(0, 0, 0, 0, []);
        }

        var coverage = new byte[width * height];
        fixed (byte* pixels = coverage)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(info, pixels, width, height, width, scale, scale, glyph);
        }

        return new GlyphBitmap(width, height, x0, y0, coverage);
    }
}
