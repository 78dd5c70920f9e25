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

    private static UiTextStyle StyleOf(in UiPrimitive p)
    {
        var font = p.Style switch
        {
            FontStyle.Bold => "bold",
            FontStyle.Mono => "mono",
            _ => p.Font,
        };
        var (h, v) = p.Alignment switch
        {
            TextAnchor.UpperLeft => (UiHorizontalAlign.Left, UiVerticalAlign.Top),
            TextAnchor.UpperCenter => (UiHorizontalAlign.Center, UiVerticalAlign.Top),
            TextAnchor.UpperRight => (UiHorizontalAlign.Right, UiVerticalAlign.Top),
            TextAnchor.MiddleLeft => (UiHorizontalAlign.Left, UiVerticalAlign.Middle),
            TextAnchor.MiddleCenter => (UiHorizontalAlign.Center, UiVerticalAlign.Middle),
            TextAnchor.MiddleRight => (UiHorizontalAlign.Right, UiVerticalAlign.Middle),
            TextAnchor.LowerLeft => (UiHorizontalAlign.Left, UiVerticalAlign.Bottom),
            TextAnchor.LowerCenter => (UiHorizontalAlign.Center, UiVerticalAlign.Bottom),
            _ => (UiHorizontalAlign.Right, UiVerticalAlign.Bottom),
        };
        // The interface has already swapped left and right for right-to-left lines and mirrored layouts.
        return new UiTextStyle
        {
            Font = font,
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
