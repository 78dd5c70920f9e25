using System.Numerics;
using Raylib_cs;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// Draws interface text in the window: shaped with HarfBuzz (Arabic and Persian joined, right to left),
/// laid out in boxes (wrapping, alignment, best fit) and drawn from a glyph atlas.
/// Sizes are pixels per em, rounded to whole pixels. Construct any time; draw only between
/// BeginDrawing and EndDrawing on the main thread; dispose before the window closes.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private const int LayoutCacheLimit = 1024;

    private readonly GlyphAtlas _atlas = new();
    private readonly Dictionary<(string Text, float Width, float Height, TextLayoutOptions Options), TextLayout> _layouts = [];

    /// <summary>Loads the fonts from <c>contentFolder/fonts</c>; throws naming a missing or unreadable font file.</summary>
    public TextRenderer(string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        Fonts = FontSet.Load(Path.Combine(contentFolder, "fonts"));
        Shaper = new TextShaper(Fonts);
        Layouter = new TextLayouter(Shaper);
    }

    public FontSet Fonts { get; }

    public TextShaper Shaper { get; }

    public TextLayouter Layouter { get; }

    public GlyphAtlas Atlas => _atlas;

    /// <summary>Width and height in pixels; wrapped to <paramref name="maxWidth"/> when it is finite.</summary>
    public Vector2 Measure(string? text, float sizePx, FontStyle style = FontStyle.Regular, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f, TextDirection direction = TextDirection.Auto) =>
        Layouter.Measure(text, Snap(sizePx), style, maxWidth, lineSpacing, direction);

    /// <summary>Lays the text out in the box (cached by text, box size and options); positions are relative to the box.</summary>
    public TextLayout Layout(string? text, Rectangle box, TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        text ??= string.Empty;
        var snapped = options with { Size = Snap(options.Size), MinSize = Snap(options.MinSize) };
        var key = (text, box.Width, box.Height, snapped);
        if (_layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (_layouts.Count >= LayoutCacheLimit)
        {
            _layouts.Clear();
        }

        layout = Layouter.Layout(text, box.Width, box.Height, snapped);
        _layouts[key] = layout;
        return layout;
    }

    /// <summary>Draws the text in the box and returns the layout used (its size is the fitted one).</summary>
    public TextLayout Draw(
        string? text,
        Rectangle box,
        float sizePx,
        Color color,
        TextAlign h = TextAlign.Natural,
        TextVAlign v = TextVAlign.Top,
        bool wrap = false,
        bool bestFit = false,
        FontStyle style = FontStyle.Regular,
        TextDirection direction = TextDirection.Auto) =>
        Draw(text, box, new TextLayoutOptions { Size = sizePx, Align = h, VAlign = v, Wrap = wrap, BestFit = bestFit, Style = style, Direction = direction }, color);

    /// <summary>Draws the text in the box with full options and returns the layout used.</summary>
    public TextLayout Draw(string? text, Rectangle box, TextLayoutOptions options, Color color)
    {
        var layout = Layout(text, box, options);
        DrawLayout(layout, new Vector2(box.X, box.Y), color);
        return layout;
    }

    /// <summary>Draws one unwrapped text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void DrawAt(string? text, Vector2 topLeft, float sizePx, Color color, FontStyle style = FontStyle.Regular)
    {
        var box = new Rectangle(topLeft.X, topLeft.Y, float.PositiveInfinity, float.PositiveInfinity);
        DrawLayout(Layout(text, box, new TextLayoutOptions { Size = sizePx, Style = style, Align = TextAlign.Left }), topLeft, color);
    }

    /// <summary>Draws a layout with its box's top-left corner at <paramref name="origin"/>.</summary>
    public void DrawLayout(TextLayout layout, Vector2 origin, Color color)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var size = layout.Size;
        var pixelSize = (int)MathF.Round(size);
        foreach (var placed in layout.Lines)
        {
            var baseline = MathF.Round(origin.Y + placed.Baseline);
            foreach (var glyph in placed.Line.Glyphs)
            {
                if (!_atlas.TryGet(glyph.Face, glyph.GlyphId, pixelSize, out var slot, out var texture))
                {
                    continue;
                }

                var x = MathF.Round(origin.X + placed.X + (glyph.X * size)) + slot.Left;
                var y = MathF.Round(baseline - (glyph.Y * size)) + slot.Top;
                Raylib.DrawTextureRec(texture, slot.Source, new Vector2(x, y), color);
            }
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        Shaper.Dispose();
        Fonts.Dispose();
    }

    private static float Snap(float size) => MathF.Max(1f, MathF.Round(size));
}
