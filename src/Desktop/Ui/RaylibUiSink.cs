/*
 * Draws the interface's rectangles, sprites, video frames, lines and text in screen pixels through
 * raylib, in call order, so later calls cover earlier ones. Text goes to the current drawer as a
 * whole block if it can lay out blocks; otherwise it is wrapped, fitted and placed here line by
 * line. Clips form a stack that must mirror raylib's single scissor rectangle, so pushes and pops
 * have to pair up, and ResetClips clears what is left. Textures load on first use, which needs an
 * open window, and stay cached until Dispose.
 */
using System.Numerics;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Desktop.Text;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Desktop.Ui;

/// <summary>Interface primitives drawn with raylib's 2-D calls; text goes through an <see cref="ITextDrawer"/>.</summary>
internal sealed class RaylibUiSink : IUiPrimitiveSink, IDisposable
{
    /// <summary>
    /// Each entry is already intersected with those below it, so the top alone is the scissor in
    /// force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    /// <summary>
    /// A null value records a name that failed to load, so later draws neither search the disk nor
    /// log again.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private readonly string _textureFolder;
    private readonly Logger _log;
    private readonly VideoTextures _video;

    public RaylibUiSink(ITextDrawer text, string textureFolder, Logger log)
    {
        Text = text;
        _textureFolder = textureFolder;
        _log = log;
        _video = new VideoTextures(log);
    }

    /// <summary>
    /// RaylibUiLayer compares this reference with the one it captured with, so assigning another
    /// drawer makes its kept picture invalid.
    /// </summary>
    public ITextDrawer Text { get; set; }

    public void FillRect(Rect r, EngineColor c, float cornerRadius = 0)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A <= 0) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (cornerRadius <= 0) DrawRectangleRec(rect, Handedness.ToRaylib(c));
        else DrawRectangleRounded(rect, Roundness(r, cornerRadius), 8, Handedness.ToRaylib(c));
    }

    public void OutlineRect(Rect r, EngineColor c, float thickness = 1, float cornerRadius = 0)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A <= 0) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (cornerRadius <= 0) DrawRectangleLinesEx(rect, thickness, Handedness.ToRaylib(c));
        else DrawRectangleRoundedLinesEx(rect, Roundness(r, cornerRadius), 8, thickness, Handedness.ToRaylib(c));
    }

    /// <summary>
    /// Converts a pixel radius to raylib's 0 to 1 roundness, a share of half the shorter side:
    /// radius 10 on 100 by 40 gives 20 / 40 = 0.5, and radius 30 is capped at 1.
    /// </summary>
    private static float Roundness(Rect r, float radius) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1);

    public void DrawSprite(string textureName, Rect r, EngineColor tint, float fillAmount = 1, bool fromRight = false)
    {
        fillAmount = MathUtil.Clamp01(fillAmount);
        if (fillAmount <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var tex = Texture(textureName);
        if (tex is not { } t)
        {
            // Without a texture, the filled part becomes a plain rectangle in the tint colour.
            FillRect(fromRight ? r with { X = r.XMax - r.Width * fillAmount, Width = r.Width * fillAmount } : r with { Width = r.Width * fillAmount }, tint);
            return;
        }
        // Source and destination are cut by the same share, so a partial fill reveals the picture
        // rather than squeezing it. With fill 0.25 from the right, a 200-pixel texture gives
        // columns 150 to 200, drawn in the right quarter of the rectangle.
        var src = fromRight
            ? new Rectangle(t.Width * (1 - fillAmount), 0, t.Width * fillAmount, t.Height)
            : new Rectangle(0, 0, t.Width * fillAmount, t.Height);
        var dst = new Rectangle(fromRight ? r.XMax - r.Width * fillAmount : r.X, r.Y, r.Width * fillAmount, r.Height);
        DrawTexturePro(t, src, dst, Vector2.Zero, 0, Handedness.ToRaylib(tint));
    }

    public void DrawVideoFrame(ObservedFire.Platform.Video.VideoClip clip, int picture, Rect r, EngineColor tint)
    {
        if (r.Width <= 0 || r.Height <= 0 || _video.For(clip, picture) is not { } t) return;
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0,
            Handedness.ToRaylib(tint));
    }

    public void DrawText(string text, Rect r, UiTextStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (Text is IBlockTextDrawer blockDrawer)
        {
            blockDrawer.DrawBlock(text, r, style);
            return;
        }
        var size = style.Size;
        List<string> lines;
        // Best fit shrinks by one pixel and wraps again until width and height fit within half a
        // pixel, or MinSize is reached. From 20 with MinSize 18.5 it tries 20, 19 and 18.5, then
        // accepts the last even if it overflows.
        while (true)
        {
            var s = size;
            lines = TextWrap.Lines(text, style.Wrap ? r.Width : float.PositiveInfinity, l => Text.Measure(l, style.Style, s).X);
            var widest = lines.Max(l => Text.Measure(l, style.Style, s).X);
            if (!style.BestFit || size <= style.MinSize || (widest <= r.Width + 0.5f && lines.Count * s * style.LineSpacing <= r.Height + 0.5f)) break;
            size = MathF.Max(style.MinSize, size - 1);
        }
        var lineHeight = size * style.LineSpacing;
        var total = lines.Count * lineHeight;
        // Text taller than the box gives a negative offset when centred: 50 in a height of 30
        // starts 10 above the top and ends 10 below the bottom.
        var y = style.Vertical switch
        {
            TextVAlign.Middle => r.Y + (r.Height - total) / 2,
            TextVAlign.Bottom => r.YMax - total,
            _ => r.Y,
        };
        foreach (var line in lines)
        {
            var w = Text.Measure(line, style.Style, size).X;
            var x = style.Horizontal switch
            {
                TextAlign.Center => r.X + (r.Width - w) / 2,
                TextAlign.Right => r.XMax - w,
                _ => r.X,
            };
            // Extra line spacing is split evenly above and below: size 20 with spacing 1.5 makes a
            // 30-pixel line, drawn 5 down.
            Text.Draw(line, new Vector2(x, y + (lineHeight - size) / 2), style.Style, size, style.Color);
            y += lineHeight;
        }
    }

    public void PushClip(Rect r)
    {
        // Intersecting with the current clip keeps a nested clip from reaching outside its parent.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(r) : r;
        _clips.Push(clip);
        Apply(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Ending scissor mode would lift clipping altogether, so the enclosing clip is applied
        // again instead.
        if (_clips.Count > 0) Apply(_clips.Peek());
        else EndScissorMode();
    }

    /// <summary>Drops any clip left open (called at the end of the interface pass).</summary>
    public void ResetClips()
    {
        if (_clips.Count > 0) EndScissorMode();
        _clips.Clear();
    }

    private static void Apply(Rect c) =>
        BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));

    public void DrawLine(Vector2 from, Vector2 to, EngineColor color, float thickness) =>
        DrawLineEx(from, to, MathF.Max(1, thickness), Handedness.ToRaylib(color));

    public void DrawCaret(Vector2 top, float height, EngineColor color, float width = 2) =>
        DrawRectangleRec(new Rectangle(top.X, top.Y, width, height), Handedness.ToRaylib(color));

    public Vector2 MeasureText(string text, FontStyle style, float size) => Text.Measure(text, style, size);

    private Texture2D? Texture(string name)
    {
        if (_textures.TryGetValue(name, out var t)) return t;
        Texture2D? loaded = null;
        // The empty extension comes last and accepts names that already carry their own.
        foreach (var ext in new[] { ".png", ".jpg", "" })
        {
            var path = Path.Combine(_textureFolder, name + ext);
            if (!File.Exists(path)) continue;
            var tex = LoadTexture(path);
            if (tex.Id != 0)
            {
                SetTextureFilter(tex, TextureFilter.Bilinear);
                loaded = tex;
            }
            // The first existing file decides: if it fails to load, the remaining extensions are
            // not tried.
            break;
        }
        if (loaded is null) _log.Warning($"Texture not found: {name}");
        _textures[name] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        _video.Dispose();
        foreach (var t in _textures.Values)
            if (t is { } tex) UnloadTexture(tex);
        _textures.Clear();
    }
}
