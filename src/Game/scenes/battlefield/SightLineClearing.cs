using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Lowers ground that rises into an observer–target sight line, with a smooth shoulder either side so the cut reads
/// as a dip in the land. The line must clear the ground by <see cref="Clearance"/> (less close to the target, whose
/// own pad it ends on).
/// </summary>
public static class SightLineClearing
{
    private const float Step = 2.5f;
    private const float KeepNearTarget = 20f;
    private const float KeepNearEye = 40f;
    private const float FullRadius = 15f;
    private const float ShoulderRadius = 70f;

    public static float Clearance(float distanceToTarget) => MathF.Min(1.5f, 0.3f + distanceToTarget * 0.02f);

    /// <summary>Clears every line; returns how many places were lowered.</summary>
    public static int Clear(TerrainData data, float observerHeight, IReadOnlyList<SightPoint> points)
    {
        var cuts = 0;
        for (var pass = 0; pass < 30; pass++)
        {
            var eye = new Vector3(0, data.SampleHeight(0, 0) + observerHeight, 0);
            var cutThisPass = 0;
            foreach (var p in points)
            {
                var target = new Vector3(p.Grid.X, data.SampleHeight(p.Grid.X, p.Grid.Y) + p.HeightAboveGround, p.Grid.Y);
                if (Worst(data, eye, target, out var at, out var excess)) { Lower(data, at, excess); cutThisPass++; }
            }
            if (cutThisPass == 0) break;
            cuts += cutThisPass;
        }
        return cuts;
    }

    /// <summary>The place where the ground stands highest above the allowed line, if any does.</summary>
    public static bool Worst(TerrainData data, Vector3 eye, Vector3 target, out Vector2 at, out float excess)
    {
        var plan = new Vector2(target.X - eye.X, target.Z - eye.Z);
        var length = plan.Length();
        at = default;
        excess = 0;
        var steps = (int)(length / Step);
        for (var i = 1; i < steps; i++)
        {
            var t = i / (float)steps;
            var toTarget = length * (1 - t);
            if (toTarget < KeepNearTarget || length * t < KeepNearEye) continue;
            var p = new Vector2(eye.X, eye.Z) + plan * t;
            var line = eye.Y + (target.Y - eye.Y) * t;
            var over = data.SampleHeight(p.X, p.Y) - (line - Clearance(toTarget));
            if (over > excess) { excess = over; at = p; }
        }
        return excess > 0;
    }

    private static void Lower(TerrainData data, Vector2 at, float excess)
    {
        var drop = excess + 0.25f;
        GroundLeveller.ForVerticesNear(data, at, ShoulderRadius, (ix, iz, p) =>
        {
            var d = Vector2.Distance(p, at);
            var w = d <= FullRadius ? 1f : 1f - Smooth((d - FullRadius) / (ShoulderRadius - FullRadius));
            data.SetHeight(ix, iz, data.GetHeight(ix, iz) - drop * w);
        });
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
