using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Ui;

/// <summary>Replays the interface's draw list (every canvas of the kept and the active scene, in order).</summary>
internal sealed class CanvasPass : IUiPass
{
    public void Draw(GameHost host, IUiPrimitiveSink sink)
    {
        foreach (var p in UiContext.For(host).DrawList.Items)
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
                    sink.DrawSprite(p.Texture ?? "", p.Rect, p.Color, p.FillAmount);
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
        // Right-to-left text reads from the right edge: a left-aligned Arabic or Persian line starts at the right.
        if (p.RightToLeft) h = h switch { UiHorizontalAlign.Left => UiHorizontalAlign.Right, UiHorizontalAlign.Right => UiHorizontalAlign.Left, _ => h };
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
