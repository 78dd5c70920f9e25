using Raylib_cs;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// Glyph bitmaps cached in 1024×1024 textures: each (face, glyph id, pixel size) is rasterised and
/// uploaded once, the first time it is drawn. Textures are made and updated on the calling thread, which
/// must hold the window's GL context (the main thread, between window creation and closing).
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly List<Texture2D> _pages = [];
    private readonly List<ShelfPacker> _packers = [];
    private readonly Dictionary<(FontFace Face, uint Glyph, int Size), GlyphSlot?> _slots = [];

    public int PageCount => _pages.Count;

    /// <summary>Number of glyphs rasterised so far (empty ones such as spaces included).</summary>
    public int GlyphCount => _slots.Count;

    /// <summary>The glyph's slot, rasterising it first if needed; false for empty or oversized glyphs.</summary>
    public bool TryGet(FontFace face, uint glyphId, int size, out GlyphSlot slot, out Texture2D texture)
    {
        var key = (face, glyphId, size);
        if (!_slots.TryGetValue(key, out var found))
        {
            found = Add(GlyphRasterizer.Render(face, glyphId, size));
            _slots[key] = found;
        }

        slot = found ?? default;
        texture = found is { } s ? _pages[s.Page] : default;
        return found.HasValue;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _packers.Clear();
        _slots.Clear();
    }

    private GlyphSlot? Add(GlyphBitmap bitmap)
    {
        if (bitmap.IsEmpty)
        {
            return null;
        }

        var w = bitmap.Width + (2 * Padding);
        var h = bitmap.Height + (2 * Padding);
        if (w > PageSize || h > PageSize)
        {
            return null;
        }

        var page = _pages.Count - 1;
        int x = 0, y = 0;
        if (page < 0 || !_packers[page].TryPack(w, h, out x, out y))
        {
            page = AddPage();
            _packers[page].TryPack(w, h, out x, out y);
        }

        var pixels = new Color[w * h];
        Array.Fill(pixels, new Color((byte)255, (byte)255, (byte)255, (byte)0));
        for (var row = 0; row < bitmap.Height; row++)
        {
            for (var col = 0; col < bitmap.Width; col++)
            {
                pixels[((row + Padding) * w) + col + Padding] = new Color((byte)255, (byte)255, (byte)255, bitmap.Coverage[(row * bitmap.Width) + col]);
            }
        }

        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, w, h), pixels);
        var source = new Rectangle(x + Padding, y + Padding, bitmap.Width, bitmap.Height);
        return new GlyphSlot(page, source, bitmap.Left, bitmap.Top);
    }

    private int AddPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color((byte)255, (byte)255, (byte)255, (byte)0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            throw new InvalidOperationException("Could not create a glyph atlas texture: no GL context on this thread?");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _packers.Add(new ShelfPacker(PageSize, PageSize));
        return _pages.Count - 1;
    }
}
