using System.Numerics;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = ObservedFire.Platform.Mathematics.Color;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// Each 3-D label's text drawn once into a texture (white with a dark edge; the label's colour tints it), redrawn
/// when its text or font changes, released when the label has not been drawn for a while. Going through the
/// <see cref="ITextDrawer"/> means labels get whatever shaping the interface text gets.
/// </summary>
internal sealed class LabelTextureCache : IDisposable
{
    /// <summary>Pixel height of a line in the textures.</summary>
    public const float LinePixels = 64f;

    private const int Padding = 6;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public string Text = "";
        public FontStyle Style;
        public long LastFrame;
    }

    private readonly Dictionary<TextLabel3D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public ITextDrawer Text { get; set; }

    public LabelTextureCache(ITextDrawer text) => Text = text;

    /// <summary>Brings the label's texture up to date; call outside any 3-D or scissor mode.</summary>
    public void Prepare(TextLabel3D label)
    {
        if (_entries.TryGetValue(label, out var e))
        {
            e.LastFrame = _frame;
            if (e.Text == label.Text && e.Style == label.FontStyle) return;
            UnloadRenderTexture(e.Target);
        }
        else
        {
            e = new Entry();
            _entries[label] = e;
        }
        e.Text = label.Text;
        e.Style = label.FontStyle;
        e.LastFrame = _frame;
        var size = Text.Measure(label.Text, label.FontStyle, LinePixels);
        var w = (int)MathF.Ceiling(size.X) + 2 * Padding;
        var h = (int)MathF.Ceiling(MathF.Max(size.Y, LinePixels)) + 2 * Padding;
        e.Target = LoadRenderTexture(Math.Max(w, 4), Math.Max(h, 4));
        SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
        BeginTextureMode(e.Target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends normally; alpha accumulates, so glyph edges over the clear texture stay opaque enough.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        BeginBlendMode(BlendMode.CustomSeparate);
        var at = new Vector2(Padding, Padding);
        var edge = new EngineColor(0, 0, 0, 0.6f);
        foreach (var o in new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(0, -2), new Vector2(0, 2), new Vector2(2, 2) })
            Text.Draw(label.Text, at + o, label.FontStyle, LinePixels, edge);
        Text.Draw(label.Text, at, label.FontStyle, LinePixels, EngineColor.White);
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>The label's texture and how many line heights tall the texture is.</summary>
    public (Texture2D Texture, float HeightInLines) Get(TextLabel3D label)
    {
        var t = _entries[label].Target.Texture;
        return (t, t.Height / LinePixels);
    }

    public void EndFrame(int keepFrames = 300)
    {
        _frame++;
        foreach (var (label, e) in _entries.ToArray())
            if (_frame - e.LastFrame > keepFrames || !label.IsAlive)
            {
                UnloadRenderTexture(e.Target);
                _entries.Remove(label);
            }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
