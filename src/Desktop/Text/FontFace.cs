using System.Runtime.InteropServices;
using HarfBuzzSharp;
using StbTrueTypeSharp;
using HbFont = HarfBuzzSharp.Font;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// One TTF file, open twice: in HarfBuzz for shaping and in stb_truetype for rasterising glyph ids.
/// Metrics are in em (font units divided by units per em), so they scale by the pixel size.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private readonly StbTrueType.stbtt_fontinfo _info;
    private bool _disposed;

    private FontFace(string name, byte[] data, LineMetrics? lineMetrics)
    {
        Name = name;
        if (FontFileCheck.Problem(data) is { } problem)
        {
            throw new InvalidDataException($"Font '{name}' cannot be used: {problem}.");
        }

        _info = StbTrueType.CreateFont(data, 0)
            ?? throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType font.");
        _blob = CreateBlob(data);
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        UnitsPerEm = _face.UnitsPerEm;
        if (UnitsPerEm <= 0 || _face.GlyphCount <= 0)
        {
            throw new InvalidDataException($"Font '{name}' has no glyphs or no units per em.");
        }

        _font.SetScale(UnitsPerEm, UnitsPerEm);
        var extents = _font.TryGetHorizontalFontExtents(out var e) ? e : default;
        Ascent = lineMetrics?.Ascent ?? extents.Ascender / (float)UnitsPerEm;
        Descent = lineMetrics?.Descent ?? -extents.Descender / (float)UnitsPerEm;
        LineGap = lineMetrics?.LineGap ?? extents.LineGap / (float)UnitsPerEm;
    }

    /// <summary>File name without folder, e.g. "NotoSans-Regular.ttf".</summary>
    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in em (positive).</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, in em.</summary>
    public float LineGap { get; }

    /// <summary>HarfBuzz font at a scale of one font unit per unit; positions divide by <see cref="UnitsPerEm"/>.</summary>
    internal HbFont Shaper => _font;

    internal StbTrueType.stbtt_fontinfo Rasterizer => _info;

    /// <summary>Loads a font file, or throws with the path and the reason.</summary>
    /// <param name="path">The TTF file.</param>
    /// <param name="lineMetrics">Line box in em in place of the font's own (hhea) values.</param>
    public static FontFace Load(string path, LineMetrics? lineMetrics = null)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }

        try
        {
            return new FontFace(Path.GetFileName(path), File.ReadAllBytes(path), lineMetrics);
        }
        catch (Exception ex) when (ex is not InvalidDataException and not IOException)
        {
            throw new InvalidDataException($"Font file '{path}' could not be read: {ex.Message}", ex);
        }
    }

    /// <summary>True when the font maps the codepoint to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint) => _font.TryGetNominalGlyph((uint)codepoint, out var glyph) && glyph != 0;

    public override string ToString() => Name;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        _info.Dispose();
    }

    // HarfBuzz keeps a pointer to the font data, so it gets its own unmanaged copy that the GC cannot move.
    private static Blob CreateBlob(byte[] data)
    {
        var memory = Marshal.AllocHGlobal(data.Length);
        Marshal.Copy(data, 0, memory, data.Length);
        return new Blob(memory, data.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
    }
}
