using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// Builds a terrain mesh from a height grid: <c>heights[iz, ix]</c> in metres, the grid spanning
/// <c>sizeX</c> × <c>sizeZ</c> metres from the local origin (corner) towards +X and +Z. Vertex colours follow
/// height and slope (see <see cref="TerrainPalette"/>); triangles face up.
/// </summary>
public static class TerrainMeshBuilder
{
    public static Mesh Build(float[,] heights, float sizeX, float sizeZ, TerrainPalette? palette = null)
    {
        var rows = heights.GetLength(0);
        var cols = heights.GetLength(1);
        if (rows < 2 || cols < 2) throw new ArgumentException("A terrain grid needs at least 2 × 2 heights.", nameof(heights));
        if (sizeX <= 0 || sizeZ <= 0) throw new ArgumentException("Terrain size must be positive.");
        palette ??= TerrainPalette.Default;

        var dx = sizeX / (cols - 1);
        var dz = sizeZ / (rows - 1);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var h in heights)
        {
            min = MathF.Min(min, h);
            max = MathF.Max(max, h);
        }
        var range = max - min;

        var vertices = new Vector3[rows * cols];
        var normals = new Vector3[rows * cols];
        var colors = new Color[rows * cols];
        for (var z = 0; z < rows; z++)
            for (var x = 0; x < cols; x++)
            {
                var i = z * cols + x;
                vertices[i] = new Vector3(x * dx, heights[z, x], z * dz);
                // Central differences: gradient of height along x and z.
                var gx = (heights[z, Math.Min(x + 1, cols - 1)] - heights[z, Math.Max(x - 1, 0)]) / (dx * (Math.Min(x + 1, cols - 1) - Math.Max(x - 1, 0)));
                var gz = (heights[Math.Min(z + 1, rows - 1), x] - heights[Math.Max(z - 1, 0), x]) / (dz * (Math.Min(z + 1, rows - 1) - Math.Max(z - 1, 0)));
                var n = Vector3.Normalize(new Vector3(-gx, 1, -gz));
                normals[i] = n;
                var slope = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * MathUtil.Rad2Deg;
                var rel = range < 1e-6f ? 0f : (heights[z, x] - min) / range;
                colors[i] = palette.ColorAt(rel, slope, Patches(x * dx, z * dz) * 0.7f + Hash(x, z) * 0.3f);
            }

        var indices = new int[(rows - 1) * (cols - 1) * 6];
        var k = 0;
        for (var z = 0; z < rows - 1; z++)
            for (var x = 0; x < cols - 1; x++)
            {
                var i = z * cols + x;
                // Cross(b − a, c − a) points up for (i, i+cols, i+1): (0,0,dz) × (dx,0,0) = (0, dz·dx, 0).
                indices[k++] = i;
                indices[k++] = i + cols;
                indices[k++] = i + 1;
                indices[k++] = i + 1;
                indices[k++] = i + cols;
                indices[k++] = i + cols + 1;
            }
        return new Mesh(vertices, indices, normals, colors, "Terrain");
    }

    /// <summary>
    /// The same terrain cut into square chunks of <paramref name="chunkQuads"/> grid cells a side (neighbours share
    /// their edge vertices), all in the terrain's frame, so a renderer can skip the chunks out of view.
    /// </summary>
    public static List<Mesh> BuildChunks(Mesh whole, int rows, int cols, int chunkQuads = 64)
    {
        if (whole.Vertices.Length != rows * cols) throw new ArgumentException("The mesh is not a grid of that size.", nameof(whole));
        chunkQuads = Math.Max(1, chunkQuads);
        var chunks = new List<Mesh>();
        for (var z0 = 0; z0 < rows - 1; z0 += chunkQuads)
            for (var x0 = 0; x0 < cols - 1; x0 += chunkQuads)
            {
                var z1 = Math.Min(z0 + chunkQuads, rows - 1);
                var x1 = Math.Min(x0 + chunkQuads, cols - 1);
                var w = x1 - x0 + 1;
                var n = w * (z1 - z0 + 1);
                var v = new Vector3[n];
                var nm = new Vector3[n];
                var c = whole.Colors is null ? null : new Color[n];
                for (var z = z0; z <= z1; z++)
                    for (var x = x0; x <= x1; x++)
                    {
                        int src = z * cols + x, dst = (z - z0) * w + (x - x0);
                        v[dst] = whole.Vertices[src];
                        nm[dst] = whole.Normals[src];
                        if (c is not null) c[dst] = whole.Colors![src];
                    }
                var idx = new int[(x1 - x0) * (z1 - z0) * 6];
                var k = 0;
                for (var z = 0; z < z1 - z0; z++)
                    for (var x = 0; x < x1 - x0; x++)
                    {
                        var i = z * w + x;
                        idx[k++] = i;
                        idx[k++] = i + w;
                        idx[k++] = i + 1;
                        idx[k++] = i + 1;
                        idx[k++] = i + w;
                        idx[k++] = i + w + 1;
                    }
                chunks.Add(new Mesh(v, idx, nm, c, $"Terrain chunk {x0},{z0}"));
            }
        return chunks;
    }

    /// <summary>Smooth value noise in [−1, 1] at a metre position: patches of a few tens of metres (fields, scrub).</summary>
    private static float Patches(float x, float z)
    {
        const float cell = 23f;
        float fx = x / cell, fz = z / cell;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        tx = tx * tx * (3 - 2 * tx);
        tz = tz * tz * (3 - 2 * tz);
        var a = MathUtil.LerpUnclamped(Hash(ix, iz), Hash(ix + 1, iz), tx);
        var b = MathUtil.LerpUnclamped(Hash(ix, iz + 1), Hash(ix + 1, iz + 1), tx);
        return MathUtil.LerpUnclamped(a, b, tz);
    }

    /// <summary>A repeatable value in [−1, 1] for a grid point.</summary>
    private static float Hash(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 73856093) ^ (uint)(z * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
