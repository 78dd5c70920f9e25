using System.Numerics;

namespace ObservedFire.Platform.Terrain;

/// <summary>
/// A square-celled height grid of <see cref="Resolution"/>×<see cref="Resolution"/> samples covering
/// <see cref="SizeX"/>×<see cref="SizeZ"/> metres from <see cref="Origin"/> (the local position of sample (0, 0)).
/// Sample (x, z) sits at Origin + (x·CellX, height, z·CellZ). Each cell is split along its (0,0)–(1,1) diagonal;
/// heights between samples are interpolated over those same triangles, so queries agree with the collider mesh.
/// </summary>
public sealed class TerrainData
{
    private readonly float[] _heights;

    public TerrainData(int resolution, float sizeX, float sizeZ, Vector3 origin = default)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A terrain needs at least 2 samples a side.");
        if (!(sizeX > 0) || !(sizeZ > 0) || !float.IsFinite(sizeX) || !float.IsFinite(sizeZ))
            throw new ArgumentOutOfRangeException(nameof(sizeX), $"Terrain size must be positive, got {sizeX} × {sizeZ} m.");
        Resolution = resolution;
        SizeX = sizeX;
        SizeZ = sizeZ;
        Origin = origin;
        _heights = new float[resolution * resolution];
    }

    public int Resolution { get; }
    public float SizeX { get; }
    public float SizeZ { get; }
    public Vector3 Origin { get; }
    public float CellX => SizeX / (Resolution - 1);
    public float CellZ => SizeZ / (Resolution - 1);

    /// <summary>Raised heights (relative to Origin.Y), row by row along X: index = z·Resolution + x.</summary>
    public ReadOnlySpan<float> Heights => _heights;

    public float MinHeight => _heights.Min();
    public float MaxHeight => _heights.Max();

    public float GetHeight(int x, int z) => _heights[Index(x, z)];

    public void SetHeight(int x, int z, float height)
    {
        if (!float.IsFinite(height)) throw new ArgumentOutOfRangeException(nameof(height), height, "Height must be a finite number.");
        _heights[Index(x, z)] = height;
    }

    /// <summary>Local position of sample (x, z).</summary>
    public Vector3 GetVertex(int x, int z) => Origin + new Vector3(x * CellX, GetHeight(x, z), z * CellZ);

    /// <summary>True if the local point (x, z) lies over the grid.</summary>
    public bool Contains(float x, float z)
    {
        var u = x - Origin.X;
        var w = z - Origin.Z;
        return u >= 0 && w >= 0 && u <= SizeX && w <= SizeZ;
    }

    /// <summary>Ground height (local Y, Origin.Y included) at local (x, z); points off the grid take the nearest edge.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out var ix, out var iz, out var u, out var w);
        var h00 = GetHeight(ix, iz);
        var h10 = GetHeight(ix + 1, iz);
        var h01 = GetHeight(ix, iz + 1);
        var h11 = GetHeight(ix + 1, iz + 1);
        var h = w >= u
            ? h00 + (h11 - h01) * u + (h01 - h00) * w
            : h00 + (h10 - h00) * u + (h11 - h10) * w;
        return Origin.Y + h;
    }

    /// <summary>
    /// Bilinear height over the four samples of the cell (smoother than the mesh across a cell's diagonal; equal at
    /// the samples and along cell edges). Prefer <see cref="SampleHeight"/> for anything that must meet the collider.
    /// </summary>
    public float SampleHeightBilinear(float x, float z)
    {
        Locate(x, z, out var ix, out var iz, out var u, out var w);
        var south = GetHeight(ix, iz) + (GetHeight(ix + 1, iz) - GetHeight(ix, iz)) * u;
        var north = GetHeight(ix, iz + 1) + (GetHeight(ix + 1, iz + 1) - GetHeight(ix, iz + 1)) * u;
        return Origin.Y + south + (north - south) * w;
    }

    /// <summary>Upward unit normal of the ground triangle under local (x, z).</summary>
    public Vector3 GetNormal(float x, float z)
    {
        Locate(x, z, out var ix, out var iz, out var u, out var w);
        Vector3 a = GetVertex(ix, iz), b, c;
        if (w >= u) { b = GetVertex(ix, iz + 1); c = GetVertex(ix + 1, iz + 1); }
        else { b = GetVertex(ix + 1, iz + 1); c = GetVertex(ix + 1, iz); }
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    /// <summary>Slope of the ground at local (x, z), degrees from horizontal.</summary>
    public float GetSlope(float x, float z)
    {
        var n = GetNormal(x, z);
        return MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Vertex positions for a mesh, index = z·Resolution + x.</summary>
    public Vector3[] BuildVertices()
    {
        var v = new Vector3[_heights.Length];
        for (var z = 0; z < Resolution; z++)
            for (var x = 0; x < Resolution; x++)
                v[z * Resolution + x] = GetVertex(x, z);
        return v;
    }

    /// <summary>Triangle indices, two per cell, each wound so (v1−v0)×(v2−v0) points up.</summary>
    public int[] BuildIndices()
    {
        var cells = Resolution - 1;
        var idx = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var i00 = z * Resolution + x;
                var i10 = i00 + 1;
                var i01 = i00 + Resolution;
                var i11 = i01 + 1;
                idx[k++] = i00; idx[k++] = i01; idx[k++] = i11;
                idx[k++] = i00; idx[k++] = i11; idx[k++] = i10;
            }
        return idx;
    }

    /// <summary>Smooth per-vertex normals (central differences), index = z·Resolution + x.</summary>
    public Vector3[] BuildNormals()
    {
        var n = new Vector3[_heights.Length];
        for (var z = 0; z < Resolution; z++)
            for (var x = 0; x < Resolution; x++)
            {
                var x0 = Math.Max(0, x - 1); var x1 = Math.Min(Resolution - 1, x + 1);
                var z0 = Math.Max(0, z - 1); var z1 = Math.Min(Resolution - 1, z + 1);
                var dx = (GetHeight(x1, z) - GetHeight(x0, z)) / ((x1 - x0) * CellX);
                var dz = (GetHeight(x, z1) - GetHeight(x, z0)) / ((z1 - z0) * CellZ);
                n[z * Resolution + x] = Vector3.Normalize(new Vector3(-dx, 1, -dz));
            }
        return n;
    }

    private int Index(int x, int z)
    {
        if ((uint)x >= (uint)Resolution || (uint)z >= (uint)Resolution)
            throw new ArgumentOutOfRangeException(nameof(x), $"Sample ({x}, {z}) is outside the {Resolution}×{Resolution} grid.");
        return z * Resolution + x;
    }

    private void Locate(float x, float z, out int ix, out int iz, out float u, out float w)
    {
        var fx = Math.Clamp((x - Origin.X) / CellX, 0, Resolution - 1);
        var fz = Math.Clamp((z - Origin.Z) / CellZ, 0, Resolution - 1);
        if (float.IsNaN(fx)) fx = 0;
        if (float.IsNaN(fz)) fz = 0;
        ix = Math.Min((int)fx, Resolution - 2);
        iz = Math.Min((int)fz, Resolution - 2);
        u = fx - ix;
        w = fz - iz;
    }
}
