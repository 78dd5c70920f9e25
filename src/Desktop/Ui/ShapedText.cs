using System.Numerics;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Desktop.Text;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using Raylib_cs;
using EngineColor = ObservedFire.Platform.Mathematics.Color;
using TextFontStyle = ObservedFire.Desktop.Text.FontStyle;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// The shaping text renderer (joined Arabic and Persian, right-to-left lines) behind the window's text seams:
/// 3-D labels, interface blocks and the interface's text measuring.
/// </summary>
internal sealed class ShapedText(TextRenderer renderer) : ITextDrawer, IBlockTextDrawer, ITextMeasurer, IDisposable
{
    public void Dispose() => renderer.Dispose();

    /// <summary>Font names carry the face: "…Bold…" or "title…" is the title face, "mono…" the radio face.</summary>
    public static TextFontStyle StyleFor(string font)
    {
        if (font.Contains("mono", StringComparison.OrdinalIgnoreCase)) return TextFontStyle.Mono;
        if (font.Contains("bold", StringComparison.OrdinalIgnoreCase) || font.StartsWith("title", StringComparison.OrdinalIgnoreCase))
            return TextFontStyle.Title;
        return TextFontStyle.Body;
    }

    public Vector2 Measure(string text, string font, float size) => renderer.Measure(text, size, StyleFor(font));

    public void Draw(string text, Vector2 topLeft, string font, float size, EngineColor color) =>
        renderer.DrawAt(text, topLeft, size, Handedness.ToRaylib(color), StyleFor(font));

    public void DrawBlock(string text, Rect rect, UiTextStyle style)
    {
        var options = new TextLayoutOptions
        {
            Size = style.Size,
            Style = StyleFor(style.Font),
            Align = style.Horizontal switch
            {
                UiHorizontalAlign.Center => TextAlign.Center,
                UiHorizontalAlign.Right => TextAlign.Right,
                _ => TextAlign.Left,
            },
            VAlign = style.Vertical switch
            {
                UiVerticalAlign.Middle => TextVAlign.Middle,
                UiVerticalAlign.Bottom => TextVAlign.Bottom,
                _ => TextVAlign.Top,
            },
            Wrap = style.Wrap,
            BestFit = style.BestFit,
            MinSize = style.MinSize,
        };
        renderer.Draw(text, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), options, Handedness.ToRaylib(style.Color));
    }
}
