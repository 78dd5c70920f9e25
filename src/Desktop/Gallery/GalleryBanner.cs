/*
 * Draws a title plate with a status line at the upper left of the window, and a border with a
 * caption around the map camera's inset, while the gallery is the active scene. Nothing is kept
 * between calls: Draw takes the screen height and the camera's pixel rectangle from the host anew,
 * so the plate and the border follow a resized window. The status text comes from an optional
 * callback, with a fixed subtitle in its place when none is set.
 */
using ObservedFire.Desktop.Text;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Gallery;

/// <summary>The gallery's title plate and frame time, in the interface's military style.</summary>
internal sealed class GalleryBanner : IUiPass
{
    private static readonly Color Panel = Color.FromHex("#1E2418").WithAlpha(0.82f);
    private static readonly Color Edge = Color.FromHex("#A8B07A");
    private static readonly Color Ink = Color.FromHex("#E8E6D2");

    public Func<string>? Status { get; set; }

    public void Draw(GameHost host, IUiPrimitiveSink sink)
    {
        if (host.Scenes.ActiveScene?.Name != GalleryScene.Name) return;
        // Sizes below are written for a screen 720 pixels high: at 1080 the scale is 1.5, and the
        // 360 by 70 plate becomes 540 by 105.
        var scale = host.Screen.Height / 720f;
        var plate = new Rect(24 * scale, 22 * scale, 360 * scale, 70 * scale);
        sink.FillRect(plate, Panel, 6 * scale);
        sink.OutlineRect(plate, Edge, MathF.Max(1, 1.5f * scale), 6 * scale);
        sink.FillRect(new Rect(plate.X, plate.Y + 10 * scale, 5 * scale, plate.Height - 20 * scale), Edge);
        sink.DrawText("OBSERVEDFIRE", new Rect(plate.X + 18 * scale, plate.Y + 9 * scale, plate.Width - 30 * scale, 28 * scale),
            new UiTextStyle { Style = FontStyle.Bold, Size = 24 * scale, Color = Ink });
        sink.DrawText(Status?.Invoke() ?? "Render gallery", new Rect(plate.X + 18 * scale, plate.Y + 40 * scale, plate.Width - 30 * scale, 22 * scale),
            new UiTextStyle { Size = 14 * scale, Color = Edge });

        // Found by the name GalleryScene gives the object; if the two names differ, the border and
        // caption are left out without an error.
        if (host.Find.Object("Map Camera")?.GetComponent<Camera>() is { } map)
        {
            var r = map.PixelRect;
            sink.OutlineRect(r, Edge, MathF.Max(1, 2 * scale));
            sink.FillRect(new Rect(r.X, r.YMax, r.Width, 20 * scale), Panel);
            sink.DrawText("MAP  N ↑", new Rect(r.X, r.YMax, r.Width, 20 * scale),
                new UiTextStyle { Size = 13 * scale, Color = Ink, Horizontal = TextAlign.Center, Vertical = TextVAlign.Middle });
        }
    }
}
