/*
 * Paints the background of a camera that clears to sky: a stack of vertical gradients, then a glow
 * where the sun stands. DrawCamera calls it in window pixels before 3-D mode begins, so the scene
 * is drawn over it. Colours come from the camera's own view rays.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    private const int SkyBands = 32;

    /// <summary>The sky gradient, sampled along the view ray of each band's edge, so it follows the camera's pitch.</summary>
    private static void DrawSky(EngineCamera cam, RenderSettings settings, int x, int y, int w, int h)
    {
        var cx = x + w / 2f;
        var top = settings.SkyColor(cam.ScreenPointToRay(new Vector2(cx, y)).Direction);
        for (var i = 0; i < SkyBands; i++)
        {
            // Each band ends on the pixel where the next begins, so rounding leaves no gaps: a
            // height of 100 gives edges at 0, 3, 6, 9, 12 and so on up to 100.
            var y0 = y + h * i / SkyBands;
            var y1 = y + h * (i + 1) / SkyBands;
            var bottom = settings.SkyColor(cam.ScreenPointToRay(new Vector2(cx, y1)).Direction);
            DrawRectangleGradientV(x, y0, w, y1 - y0, Handedness.ToRaylib(top), Handedness.ToRaylib(bottom));
            top = bottom;
        }
        DrawSunGlow(cam, settings, x, y, w, h);
    }

    private static void DrawSunGlow(EngineCamera cam, RenderSettings settings, int x, int y, int w, int h)
    {
        var sun = settings.ResolveSun();
        if (sun is null) return;
        // The sun's direction is the way its light travels, so the glow lies opposite; at or below
        // the horizon it is left out.
        var towards = -sun.Direction;
        if (towards.Y <= 0) return;
        var p = cam.WorldToScreenPoint(cam.Transform.Position + towards * 1000f);
        // The margin of a whole viewport on each side keeps a glow whose centre is off screen but
        // whose rim still reaches in.
        if (p.Z <= 0 || p.X < x - w || p.X > x + 2 * w || p.Y < y - h || p.Y > y + 2 * h) return;
        var glow = sun.Color;
        var radius = h * 0.35f;
        for (var i = 6; i >= 1; i--)
        {
            // Alpha rises from about 0.012 for the widest disc to 0.07 for the smallest, and the
            // overlapping discs add up towards the centre.
            var a = 0.07f * (7 - i) / 6f;
            DrawCircleV(new Vector2(p.X, p.Y), radius * i / 6f, Handedness.ToRaylib(glow.WithAlpha(a)));
        }
        DrawCircleV(new Vector2(p.X, p.Y), h * 0.018f, Handedness.ToRaylib(glow.WithAlpha(0.9f)));
    }
}
