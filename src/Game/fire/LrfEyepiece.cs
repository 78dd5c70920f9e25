using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The dark body of the eyepiece around the zoom viewport: opaque sides, a lit rim at the viewport's edges and a soft
/// shadow falling inwards, so the magnified strip reads as seen through an optic.
/// </summary>
public static class LrfEyepiece
{
    /// <summary>The mask on <paramref name="screen"/> (a full-canvas element) and the strip element that matches <paramref name="zoomRect"/>.</summary>
    public static SceneObject Build(UiBuilder ui, SceneObject screen, Rect zoomRect)
    {
        float x0 = zoomRect.X, x1 = zoomRect.X + zoomRect.Width, y0 = zoomRect.Y, y1 = zoomRect.Y + zoomRect.Height;
        var mask = ui.Element(screen, "Eyepiece Mask");
        LrfDrawing.Fraction(ui, mask, "Left", 0, 0, x0, 1, LrfLook.Mask);
        LrfDrawing.Fraction(ui, mask, "Right", x1, 0, 1, 1, LrfLook.Mask);
        if (y0 > 0) LrfDrawing.Fraction(ui, mask, "Bottom", x0, 0, x1, y0, LrfLook.Mask);
        if (y1 < 1) LrfDrawing.Fraction(ui, mask, "Top", x0, y1, x1, 1, LrfLook.Mask);

        var strip = ui.Element(screen, "Zoom Viewport");
        var rt = RectTransform.Of(strip);
        rt.AnchorMin = new(x0, y0);
        rt.AnchorMax = new(x1, y1);
        rt.SizeDelta = default;
        rt.AnchoredPosition = default;
        Vignette(ui, strip);
        return strip;
    }

    // Overlapping bands from each long edge, each wider and as faint as the last: the shade deepens smoothly outwards.
    private static void Vignette(UiBuilder ui, SceneObject strip)
    {
        const int bands = 14;
        const float step = 4;
        var shade = Color.Black.WithAlpha(0.11f);
        for (var i = 1; i <= bands; i++)
        {
            Band(ui, strip, $"Shade L{i}", 0, shade, left: true, width: i * step);
            Band(ui, strip, $"Shade R{i}", 0, shade, left: false, width: i * step);
        }
        Band(ui, strip, "Rim L", 0, LrfLook.MaskEdge, left: true, width: 3);
        Band(ui, strip, "Rim R", 0, LrfLook.MaskEdge, left: false, width: 3);
    }

    private static void Band(UiBuilder ui, SceneObject strip, string name, float inset, Color color, bool left, float width = 9)
    {
        var anchor = left ? 0f : 1f;
        var rect = new UiRect(new(anchor, 0), new(anchor, 1), new(left ? 0 : 1, 0.5f),
            new(left ? inset : -inset, 0), new(width, 0));
        ui.Image(strip, name, rect, color).RaycastTarget = false;
    }
}
