/*
 * Checks the mesh TerrainMeshBuilder makes from a height grid: its size, winding, colours and
 * normals, and the input it refuses. Heights are indexed [z, x] and vertices run row by row, so
 * the vertex for a cell is z * columns + x.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Tests.Rendering;

public sealed class TerrainMeshBuilderTests
{
    [Fact]
    public void The_grid_spans_its_size_faces_up_and_keeps_its_heights()
    {
        var h = new float[3, 5];
        h[2, 4] = 7;
        var mesh = TerrainMeshBuilder.Build(h, 40, 10);
        Assert.Equal(15, mesh.Vertices.Length);
        Assert.Equal(2 * 4 * 2, mesh.TriangleCount);
        // Row 2, column 4 of five columns is 2 * 5 + 4 = 14, the far corner, with its height of 7
        // kept.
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
        // No variation, so colours can be compared exactly.
        var palette = new TerrainPalette { Variation = 0 };
        // Flat low ground on the left, a flat high plateau on the right, a steep cliff between them.
        var h = new float[4, 8];
        for (var z = 0; z < 4; z++)
            for (var x = 0; x < 8; x++)
                h[z, x] = x < 4 ? 0 : 30;
        var mesh = TerrainMeshBuilder.Build(h, 70, 30, palette);
        var colors = mesh.Colors!;
        Assert.Equal(palette.Low, colors[1 * 8 + 0]);
        Assert.Equal(palette.High, colors[1 * 8 + 7]);
        // Column 3 is the last low one, where the ground starts to climb 30 over a spacing of 70 /
        // 7 = 10.
        Assert.Equal(palette.Steep, colors[1 * 8 + 3]);
        Assert.True(mesh.Normals[1 * 8 + 3].Y < 0.6f);
        Assert.Equal(Vector3.UnitY, mesh.Normals[1 * 8 + 1]);
    }

    [Fact]
    public void Too_small_a_grid_is_refused()
    {
        // A single row encloses no cell, and a width of zero gives no area.
        Assert.Throws<ArgumentException>(() => TerrainMeshBuilder.Build(new float[1, 5], 10, 10));
        Assert.Throws<ArgumentException>(() => TerrainMeshBuilder.Build(new float[2, 2], 0, 10));
    }
}
