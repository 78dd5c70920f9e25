/*
 * Draws the lit geometry for one camera: the merged static meshes first, then the other
 * renderables, terrain chunk by chunk. Light, fog and eye position go to the shader once per call,
 * while tint and emission sit in one shared material that has to be set before the meshes that use
 * them. Fogged serves the unlit lines, labels and particles, which mix in their fog on the CPU.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    private unsafe void DrawMeshes(EngineCamera cam, RenderSettings settings, ViewFrustum view)
    {
        var sun = settings.ResolveSun();
        // Without a sun the direction only has to be a valid unit vector: its colour is zero,
        // which leaves the ambient light.
        var sunDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : sun.Direction;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color, sun.Intensity);
        var ambient = Rgb(sun?.AmbientColor ?? settings.AmbientColor);
        var fog = new Vector4((int)settings.FogMode, settings.FogStart, settings.FogEnd, settings.FogDensity);
        _shader.SetScene(Handedness.ToGl(sunDir), sunColor, ambient, Handedness.ToGl(cam.Transform.Position), Rgb(settings.FogColor), fog);

        // The previous camera's last renderer left its tint and emission here. Batches carry their
        // tints in the vertex colours, and StaticBatch.Accepts refuses glowing renderers.
        _shader.Material.Maps[0].Color = Raylib_cs.Color.White;
        _shader.SetEmission(Vector3.Zero);
        var identity = Handedness.ModelMatrix(Matrix4x4.Identity);
        foreach (var batch in _staticBatch.Meshes)
            if (view.MayContain(batch.Bounds(), Matrix4x4.Identity)) DrawMesh(_meshes.Get(batch), _shader.Material, identity);

        foreach (var r in _renderables)
        {
            var toWorld = r.LocalToWorld;
            var whole = r.GetMesh();
            if (whole is null) continue;
            // Terrain without chunks falls back to its whole mesh; with chunks, the whole mesh's
            // bounds reject the terrain before each chunk is tested.
            var pieces = r is TerrainRenderer { Chunks.Count: > 0 } t ? t.Chunks : null;
            if (!view.MayContain(whole.Bounds(), toWorld)) continue;
            _shader.Material.Maps[0].Color = Handedness.ToRaylib(r.Tint);
            _shader.SetEmission(Rgb(r.Emission));
            var model = Handedness.ModelMatrix(toWorld);
            if (pieces is null)
            {
                if (whole.TriangleCount > 0) DrawMesh(_meshes.Get(whole), _shader.Material, model);
                continue;
            }
            foreach (var chunk in pieces)
                if (view.MayContain(chunk.Bounds(), toWorld)) DrawMesh(_meshes.Get(chunk), _shader.Material, model);
        }
    }

    /// <summary>A colour with the scene's fog laid over it at <paramref name="distance"/> (for unlit drawing).</summary>
    private static Color Fogged(RenderSettings settings, Color c, float distance, bool additive)
    {
        var f = settings.FogAmount(distance);
        if (f <= 0) return c;
        // Mixing an additive colour towards the fog colour would add light, so it fades instead:
        // alpha 0.8 at fog 0.25 becomes 0.6.
        return additive ? c with { A = c.A * (1 - f) } : Color.Lerp(c, settings.FogColor.WithAlpha(c.A), f);
    }
}
