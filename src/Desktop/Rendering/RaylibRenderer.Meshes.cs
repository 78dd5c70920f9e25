using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    private unsafe void DrawMeshes(EngineCamera cam, RenderSettings settings)
    {
        var sun = settings.ResolveSun();
        var sunDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : sun.Direction;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color, sun.Intensity);
        var ambient = Rgb(sun?.AmbientColor ?? settings.AmbientColor);
        var fog = new Vector4((int)settings.FogMode, settings.FogStart, settings.FogEnd, settings.FogDensity);
        _shader.SetScene(Handedness.ToGl(sunDir), sunColor, ambient, Handedness.ToGl(cam.Transform.Position), Rgb(settings.FogColor), fog);

        foreach (var r in _renderables)
        {
            var mesh = r.GetMesh();
            if (mesh is null || mesh.TriangleCount == 0) continue;
            var gpu = _meshes.Get(mesh);
            _shader.Material.Maps[0].Color = Handedness.ToRaylib(r.Tint);
            _shader.SetEmission(Rgb(r.Emission));
            DrawMesh(gpu, _shader.Material, Handedness.ModelMatrix(r.LocalToWorld));
        }
    }

    /// <summary>A colour with the scene's fog laid over it at <paramref name="distance"/> (for unlit drawing).</summary>
    private static Color Fogged(RenderSettings settings, Color c, float distance, bool additive)
    {
        var f = settings.FogAmount(distance);
        if (f <= 0) return c;
        return additive ? c with { A = c.A * (1 - f) } : Color.Lerp(c, settings.FogColor.WithAlpha(c.A), f);
    }
}
