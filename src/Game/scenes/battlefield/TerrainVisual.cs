using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The drawn ground: one mesh coloured by height and slope, fields and road verges laid in, then cut into square
/// chunks (each small enough for 16-bit indices) that <see cref="ViewCulling"/> hides when out of view.
/// </summary>
internal static class TerrainVisual
{
    public const int ChunkCells = 60;

    public static readonly TerrainPalette Palette = new()
    {
        Low = Color.FromHex("#5F7B38"),
        Mid = Color.FromHex("#8A8A4C"),
        High = Color.FromHex("#948A6E"),
        Steep = Color.FromHex("#7B6C57"),
        SteepFrom = 16,
        SteepTo = 34,
        Variation = 0.12f,
    };

    public static void Build(SceneObject terrain, BattlefieldGround ground, int seed, ViewCulling culling)
    {
        var data = ground.Data;
        var n = data.Resolution;
        var heights = new float[n, n];
        for (var iz = 0; iz < n; iz++)
            for (var ix = 0; ix < n; ix++) heights[iz, ix] = data.GetHeight(ix, iz);
        var whole = TerrainMeshBuilder.Build(heights, data.SizeX, data.SizeZ, Palette);
        var colors = whole.Colors!;
        FieldPatches.Paint(colors, data, seed);
        FieldPatches.PaintVerges(colors, data, ground.Roads);

        for (var cz = 0; cz < n - 1; cz += ChunkCells)
            for (var cx = 0; cx < n - 1; cx += ChunkCells)
            {
                var mesh = Chunk(whole, n, cx, cz, Math.Min(ChunkCells, n - 1 - cx), Math.Min(ChunkCells, n - 1 - cz));
                var o = new SceneObject($"Terrain Chunk {cx / ChunkCells} {cz / ChunkCells}", terrain);
                o.Transform.LocalPosition = data.Origin;
                var r = o.AddComponent<TerrainRenderer>(t => t.Mesh = mesh);
                var (min, max) = mesh.Bounds();
                culling.Add(r, (min + data.Origin, max + data.Origin));
            }
    }

    private static Mesh Chunk(Mesh whole, int n, int x0, int z0, int cellsX, int cellsZ)
    {
        var w = cellsX + 1;
        var vertices = new Vector3[w * (cellsZ + 1)];
        var normals = new Vector3[vertices.Length];
        var colors = new Color[vertices.Length];
        for (var z = 0; z <= cellsZ; z++)
            for (var x = 0; x <= cellsX; x++)
            {
                var src = (z0 + z) * n + x0 + x;
                var dst = z * w + x;
                vertices[dst] = whole.Vertices[src];
                normals[dst] = whole.Normals[src];
                colors[dst] = whole.Colors![src];
            }
        var indices = new int[cellsX * cellsZ * 6];
        var k = 0;
        for (var z = 0; z < cellsZ; z++)
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * w + x;
                // Split along the same diagonal as the height grid, so the drawn ground is the collider's.
                indices[k++] = i;
                indices[k++] = i + w;
                indices[k++] = i + w + 1;
                indices[k++] = i;
                indices[k++] = i + w + 1;
                indices[k++] = i + 1;
            }
        return new Mesh(vertices, indices, normals, colors, "Terrain Chunk");
    }
}
