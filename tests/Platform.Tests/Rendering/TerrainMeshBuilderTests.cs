/*
 * Checks the terrain meshes built from height arrays: layout, normals, colours, refused input and
 * the split into chunks. Heights are indexed [z, x] and vertices are stored row by row, so the
 * tests find the vertex of column x and row z at z * columns + x. BuildChunks cuts up a finished
 * mesh and is given the row and column counts again.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

public sealed class TerrainMeshBuilderTests
{
    [Fact]
    public void The_grid_spans_its_size_faces_up_and_keeps_its_heights()
    {
        // Three rows by five columns over 40 by 10 put the columns 10 apart. The raised corner [2,
        // 4] becomes vertex 2 * 5 + 4 = 14.
        var h = new float[3, 5];
        h[2, 4] = 7;
        var mesh = TerrainMeshBuilder.Build(h, 40, 10);
        Assert.Equal(15, mesh.Vertices.Length);
        Assert.Equal(2 * 4 * 2, mesh.TriangleCount);
        Assert.Equal(new Vector3(40, 7, 10), mesh.Vertices[14]);
        Assert.Equal(new Vector3(10, 0, 0), mesh.Vertices[1]);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, $"triangle {t / 3} faces down");
        }
    }

    [Fact]
    public void Colours_follow_height_and_slope()
    {
        // Without variation the colours must equal the palette entries exactly.
        var palette = new TerrainPalette { Variation = 0 };
        // Flat low ground on the left, a flat high plateau on the right, a steep cliff between them.
        var h = new float[4, 8];
        for (var z = 0; z < 4; z++)
            for (var x = 0; x < 8; x++)
                h[z, x] = x < 4 ? 0 : 30;
        // Eight columns over 70 and four rows over 30 are 10 apart, so the cliff between columns 3
        // and 4 climbs 30 over a run of 10.
        var mesh = TerrainMeshBuilder.Build(h, 70, 30, palette);
        var colors = mesh.Colors!;
        Assert.Equal(palette.Low, colors[1 * 8 + 0]);
        Assert.Equal(palette.High, colors[1 * 8 + 7]);
        // Column 3 is as low as column 0, yet it borders the cliff: slope wins over height.
        Assert.Equal(palette.Steep, colors[1 * 8 + 3]);
        Assert.True(mesh.Normals[1 * 8 + 3].Y < 0.6f);
        // Column 1 has only flat ground around it, so its normal is exactly upright.
        Assert.Equal(Vector3.UnitY, mesh.Normals[1 * 8 + 1]);
    }

    [Fact]
    public void Too_small_a_grid_is_refused()
    {
        // A single row encloses no quad; the second grid has enough points but a width of 0.
        Assert.Throws<ArgumentException>(() => TerrainMeshBuilder.Build(new float[1, 5], 10, 10));
        Assert.Throws<ArgumentException>(() => TerrainMeshBuilder.Build(new float[2, 2], 0, 10));
    }

    [Fact]
    public void Chunks_cover_the_grid_once_and_share_their_edges()
    {
        var h = new float[6, 9];
        for (var z = 0; z < 6; z++)
            for (var x = 0; x < 9; x++)
                h[z, x] = x * 0.5f + z;
        var whole = TerrainMeshBuilder.Build(h, 80, 50);
        var chunks = TerrainMeshBuilder.BuildChunks(whole, 6, 9, chunkQuads: 3);
        // The 8 by 5 quads are cut into columns of 3, 3 and 2 and rows of 3 and 2.
        Assert.Equal(3 * 2, chunks.Count);
        Assert.Equal(whole.TriangleCount, chunks.Sum(c => c.TriangleCount));
        var cornerSets = chunks.Select(c => c.Bounds()).ToList();
        // Chunks follow each other along x first. The first ends at 3 * 10 = 30 and the second
        // starts there, so both hold the border vertices and no gap opens.
        Assert.Equal(new Vector3(30, 0, 0), cornerSets[0].Max with { Y = 0, Z = 0 });
        Assert.Equal(30, cornerSets[1].Min.X);
        // Every chunk vertex is a vertex of the whole terrain with its normal and colour.
        foreach (var c in chunks)
            for (var i = 0; i < c.Vertices.Length; i++)
            {
                // Grid positions all differ, so an exact match finds the one source vertex.
                // Keeping its normal and colour makes neighbouring chunks agree along their shared
                // edge.
                var j = Array.IndexOf(whole.Vertices, c.Vertices[i]);
                Assert.True(j >= 0);
                Assert.Equal(whole.Normals[j], c.Normals[i]);
                Assert.Equal(whole.Colors![j], c.Colors![i]);
            }
    }
}
