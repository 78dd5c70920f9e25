using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    /// <summary>3-D labels, projected and drawn as screen text at their perspective size, far ones first.</summary>
    private void DrawLabels(EngineCamera cam, RenderSettings settings, Rect viewport)
    {
        if (_labels.Count == 0) return;
        var tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2);
        var placed = new List<(float Z, TextLabel3D Label, Vector3 Screen)>();
        foreach (var l in _labels)
        {
            var s = cam.WorldToScreenPoint(l.Transform.Position);
            if (s.Z > cam.NearClipPlane && s.Z < cam.FarClipPlane) placed.Add((s.Z, l, s));
        }
        placed.Sort((a, b) => b.Z.CompareTo(a.Z));
        foreach (var (z, l, s) in placed)
        {
            var px = MathF.Max(l.MinPixelSize, l.Size * viewport.Height / (2 * tan * z));
            if (px < 4) continue;
            px = MathF.Min(px, 200);
            var c = Fogged(settings, l.Color, z, false);
            var size = Text.Measure(l.Text, l.FontName, px);
            var topLeft = new Vector2(s.X - size.X / 2, s.Y - size.Y / 2);
            var shadow = new Color(0, 0, 0, 0.55f * c.A);
            var o = MathF.Max(1, px / 18);
            Text.Draw(l.Text, topLeft + new Vector2(o, o), l.FontName, px, shadow);
            Text.Draw(l.Text, topLeft, l.FontName, px, c);
        }
    }
}
