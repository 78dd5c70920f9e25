/*
 * Tints an array of terrain vertex colours in place, one entry per height sample, stored row by
 * row along Z. Paint scatters seeded rectangular fields and PaintVerges blends dust along the
 * roads; both find the affected vertices through GroundLeveller.ForVerticesNear. Verges blend over
 * the colours present when they are painted, so fields must be laid first or they would cover the
 * dust.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Farm fields on the gentle low ground: rotated rectangles of crop colour laid into the terrain's vertex colours.</summary>
internal static class FieldPatches
{
    private static readonly Color[] Crops =
    [
        Color.FromHex("#B9A75E"), // ripe wheat
        Color.FromHex("#7C6A4E"), // ploughed earth
        Color.FromHex("#6F8E3E"), // young green
        Color.FromHex("#9AA65C"), // pale grass
        Color.FromHex("#A48F5A"), // stubble
    ];

    public static void Paint(Color[] colors, TerrainData data, int seed)
    {
        // The same seed on the same ground repeats the same fields. Adding, removing or reordering
        // a draw below changes every later field.
        var random = new Random(seed * 31 + 7);
        for (var n = 0; n < 90; n++)
        {
            var centre = new Vector2(random.NextSingle() * 2700 - 50, random.NextSingle() * 2700 - 50);
            // Keeps fields off the observer's hilltop and off steep ground; within 700 m of the
            // origin a slope up to 12 is accepted, beyond that only 7. A rejected centre is not
            // retried, so fewer than 90 fields may result.
            if (centre.Length() < 260 || data.GetSlope(centre.X, centre.Y) > (centre.Length() < 700 ? 12 : 7)) continue;
            var half = new Vector2(60 + random.NextSingle() * 110, 40 + random.NextSingle() * 70);
            var yaw = random.NextSingle() * MathF.PI;
            var crop = Crops[random.Next(Crops.Length)];
            var strength = 0.55f + random.NextSingle() * 0.3f;
            var axis = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw));
            var side = new Vector2(-axis.Y, axis.X);
            // The half diagonal reaches the corners at any yaw; the callback then trims the circle
            // to the rectangle.
            GroundLeveller.ForVerticesNear(data, centre, half.Length() + 10, (ix, iz, p) =>
            {
                var d = p - centre;
                // Signed distance to the nearest side: negative inside, positive outside.
                var edge = MathF.Max(MathF.Abs(Vector2.Dot(d, axis)) - half.X, MathF.Abs(Vector2.Dot(d, side)) - half.Y);
                if (edge > 0) return;
                // Fades in over the outer 12 m, so a vertex 6 m inside the border gets half the
                // field's strength.
                var w = MathF.Min(1, -edge / 12f) * strength;
                // Furrows: a faint stripe across the field.
                var stripe = 0.94f + 0.06f * MathF.Sin(Vector2.Dot(d, side) * 0.9f);
                var i = iz * data.Resolution + ix;
                colors[i] = Color.Lerp(colors[i], new Color(crop.R * stripe, crop.G * stripe, crop.B * stripe), w);
            });
        }
    }

    /// <summary>Dusty verges either side of each road.</summary>
    public static void PaintVerges(Color[] colors, TerrainData data, IReadOnlyList<RoadProfile> roads)
    {
        var dust = Color.FromHex("#9A8B68");
        // Circles of 16 m every 8 m overlap, so a vertex is visited repeatedly. Blending from this
        // copy gives the same result each time instead of piling up dust.
        var original = (Color[])colors.Clone();
        foreach (var road in roads)
            for (var s = 0f; s <= road.Length; s += 8)
                GroundLeveller.ForVerticesNear(data, road.At(s), 16, (ix, iz, p) =>
                {
                    var d = road.Nearest(p, out _);
                    // Full weight 0.6 up to 4 m from the road's line, 0.3 at 10 m and zero at 16
                    // m, which matches the search radius.
                    var w = Math.Clamp(1 - (d - 4) / 12f, 0, 1) * 0.6f;
                    var i = iz * data.Resolution + ix;
                    if (w > 0) colors[i] = Color.Lerp(original[i], dust, w);
                });
    }
}
