/*
 * Draws and measures single lines of text with raylib fonts, loaded on demand. Measure and Draw
 * both go through FontFor, which picks a raster size, asks Resolve for the font file and caches
 * the result by style and size. Loading creates textures, so the window must be open before the
 * first use and still open at Dispose.
 */
using System.Numerics;
using ObservedFire.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = ObservedFire.Platform.Mathematics.Color;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Drawing;

/// <summary>
/// Text through raylib's font atlases (no shaping: right-to-left scripts are not joined). Each style has its
/// DejaVu face (from content/fonts when there, else the system's); each font is rasterised at a few sizes and drawn from the nearest larger.
/// </summary>
internal sealed class RaylibTextDrawer : ITextDrawer, IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 56, 96];
    private static readonly string[] SystemFontFolders = ["/usr/share/fonts/truetype/dejavu"];

    private readonly string? _contentFonts;
    private readonly Dictionary<(FontStyle, int), Font> _fonts = new();
    /// <summary>
    /// The characters rasterised into each font; raylib draws a question mark for one that is not
    /// in the list.
    /// </summary>
    private readonly int[] _codepoints;

    public RaylibTextDrawer(string? contentFontFolder)
    {
        _contentFonts = contentFontFolder;
        var cps = new List<int>();
        for (var c = 32; c < 127; c++) cps.Add(c);
        // Latin letters with accents, from the no-break space up to U+017F.
        for (var c = 160; c < 384; c++)
            if (c != 0x134) cps.Add(c);
        // Arabic and Persian letters (drawn unjoined until the shaping text renderer takes over).
        for (var c = 0x600; c < 0x6B0; c++) cps.Add(c);
        cps.AddRange([0x6BE, 0x6C0, 0x6CC, 0x6F0, 0x6F1, 0x6F2, 0x6F3, 0x6F4, 0x6F5, 0x6F6, 0x6F7, 0x6F8, 0x6F9]);
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC]);
        _codepoints = [.. cps];
    }

    public Vector2 Measure(string text, FontStyle style, float size)
    {
        // An empty line has no width but keeps its height, so layouts do not collapse.
        if (text.Length == 0) return new Vector2(0, size);
        var f = FontFor(style, size);
        return MeasureTextEx(f, text, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, FontStyle style, float size, EngineColor color)
    {
        if (text.Length == 0 || color.A <= 0) return;
        // Whole-pixel positions keep the bilinear filter from blurring glyphs that are drawn at
        // their raster size.
        DrawTextEx(FontFor(style, size), text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, Spacing(size), Handedness.ToRaylib(color));
    }

    /// <summary>
    /// Shared by Measure and Draw so that measured and drawn widths agree; at size 48 the gap is 2
    /// pixels.
    /// </summary>
    private static float Spacing(float size) => size / 24f;

    private Font FontFor(FontStyle style, float size)
    {
        // Size 20 uses the 24-pixel raster and is scaled down; anything above 96 uses the 96-pixel
        // one and is scaled up.
        var bucket = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= size) { bucket = s; break; }
        if (_fonts.TryGetValue((style, bucket), out var f)) return f;
        var path = Resolve(style);
        f = path is null ? GetFontDefault() : LoadFontEx(path, bucket, _codepoints, _codepoints.Length);
        if (f.Texture.Id == 0) f = GetFontDefault();
        else SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        // The default font is cached too, so a missing file is not searched for again at each
        // draw.
        _fonts[(style, bucket)] = f;
        return f;
    }

    private string? Resolve(FontStyle style)
    {
        var file = style switch
        {
            FontStyle.Bold => "DejaVuSans-Bold.ttf",
            FontStyle.Mono => "DejaVuSansMono.ttf",
            _ => "DejaVuSans.ttf",
        };
        if (_contentFonts is not null && File.Exists(Path.Combine(_contentFonts, file))) return Path.Combine(_contentFonts, file);
        foreach (var dir in SystemFontFolders)
            if (File.Exists(Path.Combine(dir, file))) return Path.Combine(dir, file);
        // A missing bold or mono face becomes the system's regular one; null sends FontFor to
        // raylib's built-in font.
        var fallback = Path.Combine(SystemFontFolders[0], "DejaVuSans.ttf");
        return File.Exists(fallback) ? fallback : null;
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib and may sit under several keys, so entries with its
        // texture are not unloaded.
        var def = GetFontDefault();
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != def.Texture.Id) UnloadFont(f);
        _fonts.Clear();
    }
}
