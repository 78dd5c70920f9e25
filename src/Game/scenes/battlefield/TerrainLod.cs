using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Level of detail of the drawn ground. The observer never leaves the grid origin, so each square chunk is drawn at
/// full resolution when near and at every other sample when far, decided once. <see cref="HeightAt"/> is the height
/// of the surface as drawn, for scenery that only needs to look right (trees, road strips).
/// </summary>
public sealed class TerrainLod
{
    public const int ChunkCells = 30;
    public const float FarFrom = 700f;

    private readonly TerrainData _fine;
    private readonly TerrainData _coarse;

    public TerrainLod(TerrainData fine)
    {
        _fine = fine;
        var n = (fine.Resolution - 1) / 2 + 1;
        _coarse = new TerrainData(n, fine.SizeX, fine.SizeZ, fine.Origin);
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++) _coarse.SetHeight(x, z, fine.GetHeight(x * 2, z * 2));
    }

    public int Chunks => (_fine.Resolution - 1 + ChunkCells - 1) / ChunkCells;

    /// <summary>Sample step of chunk (cx, cz): 1 near the observer, 2 far away.</summary>
    public int StepOf(int cx, int cz)
    {
        var x0 = _fine.Origin.X + cx * ChunkCells * _fine.CellX;
        var z0 = _fine.Origin.Z + cz * ChunkCells * _fine.CellZ;
        var size = ChunkCells * _fine.CellX;
        var nearest = new Vector2(Math.Clamp(0, x0, x0 + size), Math.Clamp(0, z0, z0 + size));
        return nearest.Length() > FarFrom && (_fine.Resolution - 1) % 2 == 0 ? 2 : 1;
    }

    public float HeightAt(float x, float z)
    {
        var fx = (x - _fine.Origin.X) / (_fine.CellX * ChunkCells);
        var fz = (z - _fine.Origin.Z) / (_fine.CellZ * ChunkCells);
        var cx = Math.Clamp((int)fx, 0, Chunks - 1);
        var cz = Math.Clamp((int)fz, 0, Chunks - 1);
        return StepOf(cx, cz) == 2 ? _coarse.SampleHeight(x, z) : _fine.SampleHeight(x, z);
    }
}
