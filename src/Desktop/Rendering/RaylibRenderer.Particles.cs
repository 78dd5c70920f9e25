/*
 * Draws the live particles of the collected emitters as textured billboards for one camera. They
 * go into one list sorted by depth across emitters, which is walked twice: alpha-blended particles
 * first, additive ones second. It runs last in DrawCamera's 3-D part, tested against the depth
 * already there.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// Reused between calls to keep its capacity; the order holds for one camera only, so each call
    /// refills it.
    /// </summary>
    private readonly List<(float Distance, ParticleEmitter Emitter, int Index)> _sortedParticles = new();

    /// <summary>Soft round billboards: blended ones far to near, then additive ones; depth-tested, not depth-written.</summary>
    private void DrawParticles(EngineCamera cam, RenderSettings settings, Camera3D camera3D)
    {
        if (_emitters.Count == 0) return;
        var eye = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        _sortedParticles.Clear();
        foreach (var e in _emitters)
            for (var i = 0; i < e.Particles.Count; i++)
                _sortedParticles.Add((Vector3.Dot(e.Particles[i].Position - eye, fwd), e, i));
        _sortedParticles.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        Rlgl.DrawRenderBatchActive();
        // Without this a particle's transparent corners would write depth and cut holes into
        // particles drawn after it.
        Rlgl.DisableDepthMask();
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (var (dist, e, i) in _sortedParticles)
            {
                if (e.Additive != additive || dist < cam.NearClipPlane) continue;
                var p = e.Particles[i];
                var size = e.SizeOf(p);
                if (size <= 0) continue;
                // Fog uses the straight distance to the eye, not the sort depth, as lines and
                // labels do.
                var c = Fogged(settings, e.ColorOf(p), Vector3.Distance(eye, p.Position), additive);
                if (c.A <= 0.002f) continue;
                var src = new Rectangle(0, 0, _particleTexture.Width, _particleTexture.Height);
                DrawBillboardPro(camera3D, _particleTexture, src, Handedness.ToGl(p.Position), camera3D.Up,
                    new Vector2(size, size), new Vector2(size / 2, size / 2), p.Rotation, Handedness.ToRaylib(c));
            }
            EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
