/*
 * Checks TerrainData's heights, normals, slopes and mesh arrays against small grids that can be
 * worked out by hand, and then how MeshCollider treats triangle winding. Most height checks use
 * Ramp, whose central bump makes the two ways of interpolating give different results. Stored
 * heights are relative: sampling and BuildVertices add the origin's Y.
 */
using System.Numerics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;
using ObservedFire.Platform.Tests.Physics;

namespace ObservedFire.Platform.Tests.Terrain;

public class TerrainDataTests
{
    private static TerrainData Ramp()
    {
        // 3×3 samples, 20 m square from (−10, 5, −10): height rises 1 m per metre east, plus a bump at the centre.
        var d = new TerrainData(3, 20, 20, new Vector3(-10, 5, -10));
        // Three samples over 20 m stand 10 m apart, so the columns hold 0, 10 and 20 before the
        // origin's 5 is added.
        for (var z = 0; z < 3; z++)
            for (var x = 0; x < 3; x++)
                d.SetHeight(x, z, x * 10f);
        d.SetHeight(1, 1, 14f);
        return d;
    }

    [Theory]
    [InlineData(-10f, -10f, 5f)]     // sample (0,0)
    [InlineData(0f, 0f, 19f)]        // the bump
    [InlineData(10f, 10f, 25f)]      // far corner
    [InlineData(-5f, -10f, 10f)]     // along the south edge
    [InlineData(-5f, -5f, 12f)]      // on the diagonal of cell (0,0): halfway to the bump
    [InlineData(-100f, -10f, 5f)]    // off the grid: nearest edge
    public void Heights_interpolate_over_the_mesh_triangles(float x, float z, float expected) =>
        Assert.Equal(expected, Ramp().SampleHeight(x, z), 3);

    /// <summary>
    /// At (-5, -5) the triangles give 12, because the point lies on the edge from 0 to 14: 7 + 5.
    /// Blending the four corners gives 24 / 4 + 5 = 11, so the two methods must not be
    /// interchanged.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f, 11f)]      // cell centre: mean of the raised corners 0, 10, 0, 14, plus Origin.Y 5
    [InlineData(0f, 0f, 19f)]
    [InlineData(-5f, -10f, 10f)]
    public void Bilinear_heights_blend_the_four_corners(float x, float z, float expected) =>
        Assert.Equal(expected, Ramp().SampleHeightBilinear(x, z), 3);

    [Fact]
    public void Normals_and_slopes_follow_the_ground()
    {
        // A single cell rising 10 m over 10 m towards +X: a slope of 45°, with the normal leaning
        // back to -X by √0.5 ≈ 0.7071.
        var d = new TerrainData(2, 10, 10);
        d.SetHeight(1, 0, 10);
        d.SetHeight(1, 1, 10);
        Assert.Equal(45f, d.GetSlope(5, 5), 2);
        var n = d.GetNormal(5, 5);
        Assert.Equal(new Vector3(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0).X, n.X, 4);
        Assert.All(d.BuildNormals(), v => Assert.Equal(1f, v.Length(), 4));
    }

    [Fact]
    public void Mesh_helpers_give_upward_triangles_matching_the_samples()
    {
        var d = Ramp();
        var v = d.BuildVertices();
        var idx = d.BuildIndices();
        Assert.Equal(9, v.Length);
        // Two by two cells, two triangles each, three indices per triangle: 24.
        Assert.Equal(2 * 2 * 6, idx.Length);
        // Vertex 4 of 9 is the centre sample, in world position: 14 + 5 = 19 high.
        Assert.Equal(new Vector3(0, 19, 0), v[4]);
        // The cross product of the two edges leaving the first corner points up when the winding
        // is right for ground.
        for (var t = 0; t < idx.Length; t += 3)
            Assert.True(Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]).Y > 0, $"triangle {t / 3} faces down");
    }

    [Fact]
    public void Bad_sizes_and_samples_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TerrainData(1, 10, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TerrainData(5, -10, 10));
        var d = new TerrainData(5, 10, 10);
        // Five samples a side allow indices 0 to 4, and the message must name the grid size.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => d.GetHeight(5, 0));
        Assert.Contains("5×5", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => d.SetHeight(0, 0, float.NaN));
        // The refused NaN was not stored; the sample still holds its initial 0.
        Assert.Equal(0f, d.GetHeight(0, 0));
    }

    [Fact]
    public void A_mesh_collider_turns_downward_triangles_up_so_the_ground_still_catches()
    {
        var s = new PhysicsScene();
        var floor = s.Object("Floor", Vector3.Zero).AddComponent<MeshCollider>();
        var verts = new[] { new Vector3(-10, 0, -10), new Vector3(10, 0, -10), new Vector3(10, 0, 10), new Vector3(-10, 0, 10) };
        floor.SetMesh(verts, new[] { 0, 1, 2, 0, 2, 3 }); // both wound facing down
        // The ray comes down at (1, 1.5), off the x = z diagonal the two triangles share, so it
        // meets the inside of one of them.
        Assert.True(s.World.Raycast(new Vector3(1, 5, 1.5f), -Vector3.UnitY, out var hit));
        Assert.Equal(2, floor.FlippedTriangles);
        Assert.Equal(5f, hit.distance, 3);
        // Two indices do not make a triangle, and index 7 lies beyond the four vertices.
        Assert.Throws<ArgumentException>(() => floor.SetMesh(verts, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => floor.SetMesh(verts, new[] { 0, 1, 7 }));
    }
}
