using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// 3-D labels as textured quads, depth-tested and fogged: turned to the camera (billboard) or lying in the
    /// label object's X/Y plane, readable from its −Z side. Far ones first; never smaller on screen than their
    /// minimum pixel size.
    /// </summary>
    private void DrawLabels(EngineCamera cam, RenderSettings settings, Rect viewport)
    {
        if (_labels.Count == 0) return;
        var tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2);
        var eye = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        var order = new List<(float Z, TextLabel3D Label)>();
        foreach (var l in _labels)
        {
            var z = Vector3.Dot(l.Transform.Position - eye, fwd);
            if (z > cam.NearClipPlane && z < cam.FarClipPlane) order.Add((z, l));
        }
        order.Sort((a, b) => b.Z.CompareTo(a.Z));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (z, l) in order)
        {
            var (texture, lines) = _labelTextures.Get(l);
            var minHeight = l.MinPixelSize * 2 * tan * z / MathF.Max(1, viewport.Height);
            var h = MathF.Max(l.Size, minHeight) * lines;
            var w = h * texture.Width / texture.Height;
            var right = (l.Billboard ? cam.Transform.Right : l.Transform.Right) * (w / 2);
            var up = (l.Billboard ? cam.Transform.Up : l.Transform.Up) * (h / 2);
            var c = Handedness.ToRaylib(Fogged(settings, l.Color, Vector3.Distance(eye, l.Transform.Position), false));
            var p = l.Transform.Position;

            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Render textures are stored bottom row first: v = 1 is the top of the text.
            Corner(p - right + up, 0, 1);
            Corner(p - right - up, 0, 0);
            Corner(p + right - up, 1, 0);
            Corner(p + right + up, 1, 1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var g = Handedness.ToGl(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }
}
