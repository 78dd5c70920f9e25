namespace ObservedFire.Desktop.Text;

/// <summary>A glyph's coverage (one byte a pixel, row by row) and where it sits relative to the pen on the baseline.</summary>
/// <param name="Width">Pixels across; 0 for an empty glyph such as a space.</param>
/// <param name="Height">Pixels down.</param>
/// <param name="Left">Pixels from the glyph origin to the bitmap's left edge.</param>
/// <param name="Top">Pixels from the baseline to the bitmap's top edge (negative is above).</param>
/// <param name="Coverage">Width × Height bytes, 0 clear to 255 covered.</param>
public sealed record GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Coverage)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
