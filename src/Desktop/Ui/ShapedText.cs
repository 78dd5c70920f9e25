using System.Numerics;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Desktop.Text;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using Raylib_cs;
using EngineColor = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// The shaping text renderer (joined Arabic and Persian, right-to-left lines) behind the window's text seams:
/// 3-D labels, interface blocks and the interface's text measuring.
/// </summary>
internal sealed class ShapedText(TextRenderer renderer) : ITextDrawer, IBlockTextDrawer, ITextMeasurer, IDisposable
{
    public void Dispose() => renderer.Dispose();

    public Vector2 Measure(string text, FontStyle style, float size) => renderer.Measure(text, size, style);

    public void Draw(string text, Vector2 topLeft, FontStyle style, float size, EngineColor color) =>
        renderer.DrawAt(text, topLeft, size, Handedness.ToRaylib(color), style);

    public void DrawBlock(string text, Rect rect, UiTextStyle style) =>
        renderer.Draw(text, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), OptionsFor(style), Handedness.ToRaylib(style.Color));

    /// <summary>The layout options an interface text block is drawn with.</summary>
    internal static TextLayoutOptions OptionsFor(UiTextStyle style) => new()
    {
        Size = style.Size,
        Style = style.Style,
        Align = style.Horizontal,
        VAlign = style.Vertical,
        Wrap = style.Wrap,
        BestFit = style.BestFit,
        MinSize = style.MinSize,
    };
}
