using ObservedFire.Desktop.Text;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using EngineColor = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// Replays the interface's draw list (every canvas of the kept and the active scene, in order). With a layer, a picture
/// that stays the same is drawn once into it and only laid over the following frames; while the picture changes from
/// frame to frame (text, colour, layout, focus, a running tween) it is drawn straight onto the screen.
/// </summary>
internal sealed class CanvasPass(IUiLayer? layer = null) : IUiPass
{
    private readonly UiChangeWatch _watch = new();

    /// <summary>The keyboard focus ring: a bright double outline just outside the focused widget.</summary>
    private static readonly EngineColor RingColor = EngineColor.FromHex("#FFD54F");
    private static readonly EngineColor RingShadow = new(0, 0, 0, 0.85f);

    public void Draw(GameHost host, IUiPrimitiveSink sink)
    {
        var ui = UiContext.For(host);
        if (layer is null)
        {
            DrawAll(ui, sink);
            return;
        }
        int width = host.Screen.Width, height = host.Screen.Height;
        if (_watch.Changed(ui.DrawList.Items, ui.FocusRing, width, height))
        {
            layer.Invalidate();
            DrawAll(ui, sink);
            return;
        }
        if (!layer.Valid) layer.Capture(width, height, () => DrawAll(ui, sink));
        layer.Composite();
    }

    private static void DrawAll(UiContext ui, IUiPrimitiveSink sink)
    {
        DrawList(ui, sink);
        if (ui.FocusRing is { } r)
        {
            var px = MathF.Max(2, MathF.Round(r.Height / 24));
            sink.OutlineRect(new Rect(r.X - 2 * px, r.Y - 2 * px, r.Width + 4 * px, r.Height + 4 * px), RingShadow, px, 2 * px);
            sink.OutlineRect(new Rect(r.X - px, r.Y - px, r.Width + 2 * px, r.Height + 2 * px), RingColor, px, px);
        }
    }

    private static void DrawList(UiContext ui, IUiPrimitiveSink sink)
    {
        foreach (var p in ui.DrawList.Items)
        {
            switch (p.Kind)
            {
                case UiPrimitiveKind.FillRect:
                    sink.FillRect(p.Rect, p.Color, p.CornerRadius);
                    break;
                case UiPrimitiveKind.OutlineRect:
                    sink.OutlineRect(p.Rect, p.Color, p.Thickness, p.CornerRadius);
                    break;
                case UiPrimitiveKind.Sprite:
                    sink.DrawSprite(p.Texture ?? "", p.Rect, p.Color, p.FillAmount, p.RightToLeft);
                    break;
                case UiPrimitiveKind.Text:
                    if (!string.IsNullOrEmpty(p.Text)) sink.DrawText(p.Text, p.Rect, StyleOf(p));
                    break;
                case UiPrimitiveKind.VideoFrame:
                    if (p.Source is ObservedFire.Platform.Video.VideoClip clip) sink.DrawVideoFrame(clip, p.Frame, p.Rect, p.Color);
                    break;
                case UiPrimitiveKind.PushClip:
                    sink.PushClip(p.Rect);
                    break;
                case UiPrimitiveKind.PopClip:
                    sink.PopClip();
                    break;
                case UiPrimitiveKind.Line:
                    sink.DrawLine(p.Rect.Min, p.Rect.Max, p.Color, p.Thickness);
                    break;
                case UiPrimitiveKind.Caret:
                    sink.DrawCaret(p.Rect.Min, p.Rect.Height, p.Color, MathF.Max(1, p.Rect.Width));
                    break;
            }
        }
    }

    internal static UiTextStyle StyleOf(in UiPrimitive p)
    {
        var (h, v) = p.Alignment switch
        {
            TextAnchor.UpperLeft => (TextAlign.Left, TextVAlign.Top),
            TextAnchor.UpperCenter => (TextAlign.Center, TextVAlign.Top),
            TextAnchor.UpperRight => (TextAlign.Right, TextVAlign.Top),
            TextAnchor.MiddleLeft => (TextAlign.Left, TextVAlign.Middle),
            TextAnchor.MiddleCenter => (TextAlign.Center, TextVAlign.Middle),
            TextAnchor.MiddleRight => (TextAlign.Right, TextVAlign.Middle),
            TextAnchor.LowerLeft => (TextAlign.Left, TextVAlign.Bottom),
            TextAnchor.LowerCenter => (TextAlign.Center, TextVAlign.Bottom),
            _ => (TextAlign.Right, TextVAlign.Bottom),
        };
        // The interface has already swapped left and right for right-to-left lines and mirrored layouts.
        return new UiTextStyle
        {
            Style = p.Style,
            Size = p.FontSize,
            Color = p.Color,
            Horizontal = h,
            Vertical = v,
            Wrap = p.Wrap,
            // The interface already fitted the size with the same measurer.
            BestFit = false,
            MinSize = p.MinSize,
        };
    }
}
