using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The eyepiece's drawings, each over the zoom viewport strip it is given (an element covering the camera's
/// range-finder viewport): the duplex reticle, the fine reticle of the highest zoom step, the
/// laser marker and, for the normal view, a small centre mark.
/// </summary>
public static class LrfReticles
{
    public const float CentreGap = 16, FineLine = 1.5f, Post = 4.5f, PostReach = 288, AimBox = 18;

    /// <summary>A cross with a gap at the centre, heavy posts at the outer third and a red aiming box (the mil scale is drawn over it).</summary>
    public static SceneObject Reticle(UiBuilder ui, SceneObject strip)
    {
        var r = ui.Element(strip, LrfWidgets.Reticle);
        Cross(ui, r, CentreGap, FineLine);
        foreach (var (name, dx, dy) in Arms)
            LrfDrawing.Arm(ui, r, name + " Post", dx, dy, PostReach, Post, LrfLook.Reticle);
        LrfDrawing.Frame(ui, r, "Aim Box", Vector2.Zero, AimBox, 1.5f, LrfLook.AimMark);
        return r;
    }

    /// <summary>The highest zoom step: a hair-thin cross through a ring, with a red centre dot.</summary>
    public static SceneObject MaxZoomReticle(UiBuilder ui, SceneObject strip)
    {
        var r = ui.Element(strip, LrfWidgets.ReticleMaxZoom);
        Cross(ui, r, 40, 1f);
        LrfDrawing.Ring(ui, r, "Ring", Vector2.Zero, 160, 1.5f, LrfLook.Reticle);
        LrfDrawing.Ring(ui, r, "Inner Ring", Vector2.Zero, 28, 1f, LrfLook.AimMark);
        var dot = LrfDrawing.Box(ui, r, "Centre Dot", -2, -2, 2, 2, LrfLook.AimMark);
        dot.Sprite = Image.Circle;
        r.SetActive(false);
        return r;
    }

    /// <summary>Shown while the laser measures: a red ring round the aim point and the laser word under it.</summary>
    public static SceneObject LaserMarker(UiBuilder ui, SceneObject strip)
    {
        var m = ui.Element(strip, "LaserOnMarker");
        LrfDrawing.Ring(ui, m, "Pulse Ring", Vector2.Zero, 52, 2.5f, LrfLook.AimMark).SceneObject.AddComponent<LrfPulse>();
        var label = LrfPanelParts.Localized(ui.Label(m, "Laser Label", "", UiRect.At(TextAnchor.MiddleCenter, 0, -104, 200, 30), 20, TextAnchor.MiddleCenter, FontStyle.Bold), "game_screen_ui_lrf_laser");
        label.Color = LrfLook.AimMark;
        m.SetActive(false);
        return m;
    }

    /// <summary>The normal view's centre: four short light strokes around an open centre.</summary>
    public static SceneObject CentreMark(UiBuilder ui, SceneObject screen)
    {
        var c = ui.Element(screen, "CenterOfViewHelper", UiRect.Sized(60, 60));
        foreach (var (name, dx, dy) in Arms)
        {
            var from = new Vector2(dx * 8, dy * 8);
            var horizontal = dx != 0;
            var start = horizontal ? new Vector2(dx > 0 ? from.X : from.X - 14, 0) : new Vector2(0, dy > 0 ? from.Y : from.Y - 14);
            LrfDrawing.Segment(ui, c, name + " Shadow", start + new Vector2(1, -1), horizontal, 14, 3f, Color.FromHex("#00000070"));
            LrfDrawing.Segment(ui, c, name, start, horizontal, 14, 2f, LrfLook.CentreMark);
        }
        return c;
    }

    private static readonly (string Name, int Dx, int Dy)[] Arms =
    [
        ("Left", -1, 0), ("Right", 1, 0), ("Top", 0, 1), ("Bottom", 0, -1),
    ];

    // Each arm is drawn twice, a faint light line under the dark one, so the reticle shows on dark woods as on sky.
    private static void Cross(UiBuilder ui, SceneObject r, float gap, float thickness)
    {
        foreach (var (name, dx, dy) in Arms)
        {
            LrfDrawing.Arm(ui, r, name + " Halo", dx, dy, gap, thickness + 2, LrfLook.ReticleHalo);
            LrfDrawing.Arm(ui, r, name, dx, dy, gap, thickness, LrfLook.Reticle);
        }
    }
}
