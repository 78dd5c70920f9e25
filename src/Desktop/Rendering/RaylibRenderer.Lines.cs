/*
 * Builds camera-facing ribbons from the world points of the collected lines: two triangles per
 * segment, with the width at each end read from how far along the line it lies. DrawCamera calls
 * it inside 3-D mode after the meshes, so their depth can hide what lies behind them.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    /// <summary>Lines as ribbons turned towards the camera, unlit and fogged.</summary>
    private void DrawLines(EngineCamera cam, RenderSettings settings)
    {
        if (_lines.Count == 0) return;
        var eye = cam.Transform.Position;
        // Queued triangles take the state current at the flush, so the batch is emptied before
        // culling changes and again before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in _lines)
        {
            var pts = line.WorldPoints();
            if (pts.Length < 2) continue;
            var total = 0f;
            for (var i = 1; i < pts.Length; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
            var along = 0f;
            for (var i = 1; i < pts.Length; i++)
            {
                var a = pts[i - 1];
                var b = pts[i];
                var seg = b - a;
                var len = seg.Length();
                if (len < 1e-6f) continue;
                var mid = (a + b) / 2;
                // Perpendicular to the segment and to the view ray; looking straight along the
                // segment the product vanishes and could not be normalised.
                var side = Vector3.Cross(seg / len, eye - mid);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                // With segment lengths 1 and 3 the total is 4: the first runs from WidthAt(0) to
                // WidthAt(0.25), the second on to WidthAt(1).
                var wa = line.WidthAt(total <= 0 ? 0 : along / total) / 2;
                along += len;
                var wb = line.WidthAt(total <= 0 ? 1 : along / total) / 2;
                var c = Handedness.ToRaylib(Fogged(settings, line.Color, Vector3.Distance(eye, mid), false));
                var p0 = Handedness.ToGl(a - side * wa);
                var p1 = Handedness.ToGl(a + side * wa);
                var p2 = Handedness.ToGl(b + side * wb);
                var p3 = Handedness.ToGl(b - side * wb);
                DrawTriangle3D(p0, p1, p2, c);
                DrawTriangle3D(p0, p2, p3, c);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
