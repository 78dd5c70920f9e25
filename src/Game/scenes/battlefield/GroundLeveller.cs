/*
 * Edits terrain heights in place by pulling samples towards a target level and easing back to the
 * surrounding ground. Roads tests the whole grid against each road profile, whose levels must
 * already be fitted; Pads visits only the samples near each pad. Both share Blend for the
 * cross-section, and ForVerticesNear also serves callers that paint by position. Order matters,
 * since each step works on the heights left by the one before.
 */
using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Grades roads level across and smooth along, and levels pads, on a height grid in world coordinates.</summary>
internal static class GroundLeveller
{
    public const float RoadHalfWidth = 4.5f;
    /// <summary>
    /// Added to the half width, this makes a road's influence end 20.5 m from its centre line.
    /// </summary>
    public const float RoadFalloff = 16f;

    public static void Roads(TerrainData data, IReadOnlyList<RoadProfile> roads)
    {
        if (roads.Count == 0) return;
        for (var iz = 0; iz < data.Resolution; iz++)
            for (var ix = 0; ix < data.Resolution; ix++)
            {
                var v = data.GetVertex(ix, iz);
                var h = v.Y;
                foreach (var road in roads)
                {
                    var d = road.Nearest(new Vector2(v.X, v.Z), out var s);
                    // Each road blends from the height left by the previous ones, so where two
                    // meet, the later road in the list sets the level within its own half width.
                    if (d < RoadHalfWidth + RoadFalloff) h = Blend(h, road.LevelAt(s), d, RoadHalfWidth, RoadFalloff);
                }
                data.SetHeight(ix, iz, h);
            }
    }

    public static void Pads(TerrainData data, IEnumerable<Pad> pads)
    {
        foreach (var pad in pads)
        {
            // The level is read once, before any sample moves, so the pad keeps the height its
            // centre has now, including the effect of earlier roads and pads.
            var level = data.SampleHeight(pad.Centre.X, pad.Centre.Y);
            var reach = pad.Radius + pad.Falloff;
            ForVerticesNear(data, pad.Centre, reach, (ix, iz, p) =>
                data.SetHeight(ix, iz, Blend(data.GetHeight(ix, iz), level, Vector2.Distance(p, pad.Centre), pad.Radius, pad.Falloff)));
        }
    }

    /// <summary>Calls <paramref name="visit"/> for every sample within <paramref name="reach"/> metres (plan) of a point.</summary>
    public static void ForVerticesNear(TerrainData data, Vector2 centre, float reach, Action<int, int, Vector2> visit)
    {
        // The index range is rounded outwards and clamped to the grid. A centre far outside gives
        // an empty range and no visits.
        var x0 = Math.Max(0, (int)MathF.Floor((centre.X - reach - data.Origin.X) / data.CellX));
        var x1 = Math.Min(data.Resolution - 1, (int)MathF.Ceiling((centre.X + reach - data.Origin.X) / data.CellX));
        var z0 = Math.Max(0, (int)MathF.Floor((centre.Y - reach - data.Origin.Z) / data.CellZ));
        var z1 = Math.Min(data.Resolution - 1, (int)MathF.Ceiling((centre.Y + reach - data.Origin.Z) / data.CellZ));
        for (var iz = z0; iz <= z1; iz++)
            for (var ix = x0; ix <= x1; ix++)
            {
                var p = new Vector2(data.Origin.X + ix * data.CellX, data.Origin.Z + iz * data.CellZ);
                // The index range is a square; this keeps only the circle inside it.
                if (Vector2.DistanceSquared(p, centre) <= reach * reach) visit(ix, iz, p);
            }
    }

    /// <summary>Fully <paramref name="level"/> inside <paramref name="radius"/>, smoothstep back to <paramref name="natural"/> at radius + falloff.</summary>
    public static float Blend(float natural, float level, float distance, float radius, float falloff)
    {
        if (distance <= radius) return level;
        // Without a falloff the edge is a sheer step, and returning here also avoids dividing by
        // zero.
        if (falloff <= 0 || distance >= radius + falloff) return natural;
        // With radius 4.5 and falloff 16, a distance of 12.5 gives t = 0.5, so level 50 and
        // natural 60 blend to 55.
        var t = (distance - radius) / falloff;
        return level + (natural - level) * t * t * (3 - 2 * t);
    }
}
