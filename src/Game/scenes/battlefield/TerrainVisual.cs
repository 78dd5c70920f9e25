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

    /// <summary>A chunk's place in the grid of chunks and its mesh.</summary>
    public readonly record struct ChunkMesh(int X, int Z, Mesh Mesh);

    /// <summary>One object with a renderer for each chunk, under <paramref name="terrain"/>.</summary>
    public static void Place(SceneObject terrain, BattlefieldGround ground, IReadOnlyList<ChunkMesh> chunks, ViewCulling culling)
    {
        var origin = ground.Data.Origin;
        foreach (var (cx, cz, mesh) in chunks)
        {
            var o = new SceneObject($"Terrain Chunk {cx} {cz}", terrain);
            o.Transform.LocalPosition = origin;
            var r = o.AddComponent<TerrainRenderer>(t => t.Mesh = mesh);
            var (min, max) = mesh.Bounds();
            culling.Add(r, (min + origin, max + origin));
        }
    }

    /// <summary>The chunk meshes of the ground; touches no scene, so a loading thread may make them.</summary>
    public static IReadOnlyList<ChunkMesh> Meshes(BattlefieldGround ground, int seed)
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

        var lod = ground.Lod;
        var chunks = new List<ChunkMesh>(lod.Chunks * lod.Chunks);
        for (var cz = 0; cz < lod.Chunks; cz++)
            for (var cx = 0; cx < lod.Chunks; cx++)
            {
                var x0 = cx * TerrainLod.ChunkCells;
                var z0 = cz * TerrainLod.ChunkCells;
                var step = lod.StepOf(cx, cz);
                bool Differs(int x, int z) => x >= 0 && z >= 0 && x < lod.Chunks && z < lod.Chunks && lod.StepOf(x, z) != step;
                var skirts = (South: Differs(cx, cz - 1), East: Differs(cx + 1, cz), North: Differs(cx, cz + 1), West: Differs(cx - 1, cz));
                chunks.Add(new ChunkMesh(cx, cz, Chunk(whole, n, x0, z0, Math.Min(TerrainLod.ChunkCells, n - 1 - x0), Math.Min(TerrainLod.ChunkCells, n - 1 - z0), step, skirts)));
            }
        return chunks;
    }

    /// <summary>
    /// One chunk, taking every <paramref name="step"/>-th sample, with a skirt hanging from each edge that meets a
    /// chunk of the other detail, so that no gap shows between them.
    /// </summary>
    private static Mesh Chunk(Mesh whole, int n, int x0, int z0, int cellsX, int cellsZ, int step, (bool South, bool East, bool North, bool West) skirts)
    {
        var cx = cellsX / step;
        var cz = cellsZ / step;
        var w = cx + 1;
        var vertices = new List<Vector3>(w * (cz + 1) + 4 * w);
        var normals = new List<Vector3>(vertices.Capacity);
        var colors = new List<Color>(vertices.Capacity);
        for (var z = 0; z <= cz; z++)
            for (var x = 0; x <= cx; x++)
            {
                var src = (z0 + z * step) * n + x0 + x * step;
                vertices.Add(whole.Vertices[src]);
                normals.Add(whole.Normals[src]);
                colors.Add(whole.Colors![src]);
            }
        var indices = new List<int>(cx * cz * 6);
        for (var z = 0; z < cz; z++)
            for (var x = 0; x < cx; x++)
            {
                var i = z * w + x;
                // Split along the same diagonal as the height grid, so the drawn ground is the collider's.
                indices.AddRange([i, i + w, i + w + 1, i, i + w + 1, i + 1]);
            }
        if (skirts.South) Skirt(Enumerable.Range(0, cx + 1).Select(x => x), vertices, normals, colors, indices);
        if (skirts.East) Skirt(Enumerable.Range(0, cz + 1).Select(z => z * w + cx), vertices, normals, colors, indices);
        if (skirts.North) Skirt(Enumerable.Range(0, cx + 1).Select(x => cz * w + x), vertices, normals, colors, indices);
        if (skirts.West) Skirt(Enumerable.Range(0, cz + 1).Select(z => z * w), vertices, normals, colors, indices);
        return new Mesh([.. vertices], [.. indices], [.. normals], [.. colors], "Terrain Chunk");
    }

    private static void Skirt(IEnumerable<int> edge, List<Vector3> vertices, List<Vector3> normals, List<Color> colors, List<int> indices)
    {
        var border = edge.ToList();
        var first = vertices.Count;
        foreach (var b in border)
        {
            vertices.Add(vertices[b] - new Vector3(0, SkirtDepth, 0));
            normals.Add(normals[b]);
            colors.Add(colors[b]);
        }
        for (var k = 0; k + 1 < border.Count; k++)
        {
            int a = border[k], b = border[k + 1], la = first + k, lb = first + k + 1;
            // Both faces, so the skirt covers a gap seen from either side.
            indices.AddRange([a, b, lb, a, lb, la, a, lb, b, a, la, lb]);
        }
    }

    private const float SkirtDepth = 3f;
}
