/*
 * Turns a parameter record into a filled TerrainData centred on the local origin. Generate first
 * writes the noise-based natural height to each sample, then, if there are roads or level areas,
 * Flatten makes a second pass that blends those heights towards fixed levels. Both passes use the
 * same two noise fields, derived from the seed, so a level taken from natural ground matches the
 * first pass.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Terrain;

/// <summary>Builds a battlefield height grid: rolling hills, valleys, then level patches and graded roads.</summary>
public static class TerrainGenerator
{
    public static TerrainData Generate(TerrainGenerationParameters p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (p.Resolution is < 2 or > 4097) throw new ArgumentOutOfRangeException(nameof(p), p.Resolution, "Terrain resolution must be 2 to 4097 samples.");
        // The negated comparisons also reject NaN. Size is checked by the TerrainData constructor.
        if (!(p.HillWavelength > 0) || !(p.ValleyWavelength > 0)) throw new ArgumentOutOfRangeException(nameof(p), "Hill and valley wavelengths must be positive.");
        if (p.Octaves is < 1 or > 12) throw new ArgumentOutOfRangeException(nameof(p), p.Octaves, "Octaves must be 1 to 12.");
        var half = p.Size / 2;
        var data = new TerrainData(p.Resolution, p.Size, p.Size, new Vector3(-half, 0, -half));
        var hills = new ValueNoise(p.Seed);
        var valleys = new ValueNoise(p.Seed ^ 0x5bd1e995);
        for (var z = 0; z < p.Resolution; z++)
            for (var x = 0; x < p.Resolution; x++)
            {
                var wx = -half + x * data.CellX;
                var wz = -half + z * data.CellZ;
                data.SetHeight(x, z, Natural(p, hills, valleys, wx, wz));
            }
        if (p.FlattenAreas.Count > 0 || p.Roads.Count > 0) Flatten(data, p, hills, valleys);
        return data;
    }

    /// <summary>The ground before any flattening, at local (x, z).</summary>
    public static float NaturalHeight(TerrainGenerationParameters p, float x, float z) =>
        Natural(p, new ValueNoise(p.Seed), new ValueNoise(p.Seed ^ 0x5bd1e995), x, z);

    private static float Natural(TerrainGenerationParameters p, ValueNoise hills, ValueNoise valleys, float x, float z)
    {
        float h = 0, amplitude = 1, frequency = 1 / p.HillWavelength, norm = 0;
        for (var o = 0; o < p.Octaves; o++)
        {
            // The offsets shift each octave; without them, all layers would sample the same noise
            // point at the local origin.
            h += hills.Sample(x * frequency + o * 17.3f, z * frequency - o * 9.1f) * amplitude;
            norm += amplitude;
            amplitude *= p.Roughness;
            frequency *= 2;
        }
        // Dividing by the summed amplitudes keeps HillHeight in control whatever the octave count:
        // four octaves at roughness 0.45 sum to about 1.74.
        h = h / norm * p.HillHeight;
        if (p.ValleyDepth > 0)
        {
            // A ridged band: deepest where the noise crosses zero, giving long winding troughs.
            var v = MathF.Abs(valleys.Sample(x / p.ValleyWavelength, z / p.ValleyWavelength));
            // With a depth of 15, v = 0 cuts the full 15 m, v = 0.125 cuts 15 × 0.5² = 3.75 m, and
            // v from 0.25 up cuts nothing.
            var trough = MathF.Max(0, 1 - v * 4);
            h -= p.ValleyDepth * trough * trough;
        }
        return p.BaseHeight + h;
    }

    /// <summary>
    /// Order matters: each blend starts from the height left by the one before, so areas override
    /// roads where they overlap, and later entries override earlier ones.
    /// </summary>
    private static void Flatten(TerrainData data, TerrainGenerationParameters p, ValueNoise hills, ValueNoise valleys)
    {
        // Levels come from the noise, not the grid, so flattening cannot shift them. A Height of 0
        // is a real level; only null samples the centre, whose Y holds local Z.
        var areaLevels = p.FlattenAreas.Select(a => a.Height ?? Natural(p, hills, valleys, a.Center.X, a.Center.Y)).ToArray();
        var roadLevels = p.Roads.Select(r => r.Points.Select(pt => Natural(p, hills, valleys, pt.X, pt.Y)).ToArray()).ToArray();
        for (var z = 0; z < data.Resolution; z++)
            for (var x = 0; x < data.Resolution; x++)
            {
                var pos = new Vector2(data.Origin.X + x * data.CellX, data.Origin.Z + z * data.CellZ);
                var h = data.GetHeight(x, z);
                for (var r = 0; r < p.Roads.Count; r++)
                {
                    var road = p.Roads[r];
                    if (!NearestOnPath(road.Points, roadLevels[r], pos, out var dist, out var level)) continue;
                    h = Blend(h, level, dist, road.HalfWidth, road.Falloff);
                }
                for (var a = 0; a < p.FlattenAreas.Count; a++)
                {
                    var area = p.FlattenAreas[a];
                    h = Blend(h, areaLevels[a], Vector2.Distance(pos, area.Center), area.Radius, area.Falloff);
                }
                data.SetHeight(x, z, h);
            }
    }

    /// <summary>Fully <paramref name="level"/> inside <paramref name="radius"/>, smoothstep back to <paramref name="natural"/> at radius + falloff.</summary>
    internal static float Blend(float natural, float level, float distance, float radius, float falloff)
    {
        if (distance <= radius) return level;
        // Zero falloff gives a hard edge and must return before the division below.
        if (falloff <= 0 || distance >= radius + falloff) return natural;
        var t = (distance - radius) / falloff;
        // With radius 10, falloff 20 and distance 15, t = 0.25 and s = 0.15625, so level 5 against
        // natural 13 gives 6.25.
        var s = t * t * (3 - 2 * t);
        return level + (natural - level) * s;
    }

    private static bool NearestOnPath(IReadOnlyList<Vector2> pts, float[] levels, Vector2 pos, out float distance, out float level)
    {
        distance = MathUtil.NearestOnPolyline(pts, pos, out var i, out var t);
        // A negative index means no segment was found, and the caller skips the road. Otherwise
        // levels 10 and 20 at t = 0.25 give 12.5.
        level = i < 0 ? 0 : levels[i] + (levels[i + 1] - levels[i]) * t;
        return i >= 0;
    }
}
