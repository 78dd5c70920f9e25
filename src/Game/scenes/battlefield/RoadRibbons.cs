/*
 * Builds one mesh for all roads by walking each centre line in short steps, adding a left and a
 * right vertex per step and joining each pair to the last with a quad.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The road surfaces: one merged strip mesh laid a little above the graded ground.</summary>
internal static class RoadRibbons
{
    public const float HalfWidth = 3f;

    /// <summary>Height above the ground; with the observer camera's near plane this stays clear of depth fighting.</summary>
    public const float Lift = 0.35f;

    private static readonly Color Gravel = Color.FromHex("#B0A07E");

    public static void Build(SceneObject parent, BattlefieldGround ground)
    {
        if (ground.Roads.Count == 0) return;
        var b = new MeshBuilder();
        foreach (var road in ground.Roads)
        {
            // Rounding up keeps steps at 5 m or less: 52 m gives 11 steps of about 4.7 m.
            var steps = Math.Max(1, (int)MathF.Ceiling(road.Length / 5f));
            // Reset for each road, so no quad links one road's end to the next one's start.
            int prevL = -1, prevR = -1;
            for (var i = 0; i <= steps; i++)
            {
                var s = road.Length * i / steps;
                var p = road.At(s);
                // Sampling 2 m either side blends the direction across a bend; at the ends the
                // span is clamped to the road.
                var dir = road.At(MathF.Min(road.Length, s + 2)) - road.At(MathF.Max(0, s - 2));
                dir = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.UnitX;
                // Points right of travel: heading north (0, 1) gives (3, 0), east.
                var side = new Vector2(dir.Y, -dir.X) * HalfWidth;
                // Brightness varies between 0.86 and 1 about every 17 m.
                var shade = 0.93f + 0.07f * MathF.Sin(s * 0.37f);
                var c = new Color(Gravel.R * shade, Gravel.G * shade, Gravel.B * shade);
                var l = b.AddVertex(Lifted(ground, p - side), Vector3.UnitY, c);
                var r = b.AddVertex(Lifted(ground, p + side), Vector3.UnitY, c);
                if (prevL >= 0) b.AddQuad(prevL, prevR, r, l);
                prevL = l;
                prevR = r;
            }
        }
        var o = new SceneObject("Roads", parent);
        o.AddComponent<MeshRenderer>(m => m.Mesh = b.Build("Roads", withColors: true));
    }

    /// <summary>
    /// Each edge takes its own ground height, so the strip tilts with a cross slope.
    /// </summary>
    private static Vector3 Lifted(BattlefieldGround ground, Vector2 p) => ground.DrawnGroundPoint(p) + new Vector3(0, Lift, 0);
}
