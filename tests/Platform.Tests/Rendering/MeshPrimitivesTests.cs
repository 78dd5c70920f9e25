/*
 * Checks the generated meshes for size, triangle winding and valid indices. The order of a
 * triangle's corners decides its front, taken here as the direction of Cross(b - a, c - a), which
 * must point away from the centre of a solid and upwards on a plane. The last test covers what the
 * Mesh constructor refuses.
 */
using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

public sealed class MeshPrimitivesTests
{
    /// <summary>
    /// Each row holds a name for the failure messages, a mesh and half its expected size.
    /// Capsule(0.5, 3) expects a half height of 1.5, so its height includes the round ends.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Solids() => new()
    {
        { "box", MeshPrimitives.Box(2, 1, 3), new Vector3(1, 0.5f, 1.5f) },
        { "sphere", MeshPrimitives.Sphere(0.5f), new Vector3(0.5f) },
        { "cylinder", MeshPrimitives.Cylinder(0.5f, 2f), new Vector3(0.5f, 1, 0.5f) },
        { "capsule", MeshPrimitives.Capsule(0.5f, 3f), new Vector3(0.5f, 1.5f, 0.5f) },
        { "cone", MeshPrimitives.Cone(0.5f, 2f), new Vector3(0.5f, 1, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_face_outwards_and_fill_their_size(string name, Mesh mesh, Vector3 halfExtent)
    {
        var (min, max) = mesh.Bounds();
        var centre = (min + max) / 2;
        Assert.True(Vector3.Distance((max - min) / 2, halfExtent) < 1e-3f, $"{name} size {max - min}");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var front = Vector3.Cross(b - a, c - a);
            // This works because the solids are convex, so an outward face always looks away from
            // the centre. A triangle without area gives 0 and fails too.
            Assert.True(Vector3.Dot(front, (a + b + c) / 3 - centre) > 0, $"{name} triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_plane_faces_up_with_its_subdivisions()
    {
        var plane = MeshPrimitives.Plane(4, 6, 3);
        // Three subdivisions make 4 * 4 = 16 vertices and 3 * 3 quads of two triangles, 18 in all.
        Assert.Equal(16, plane.Vertices.Length);
        Assert.Equal(18, plane.TriangleCount);
        for (var t = 0; t < plane.Indices.Length; t += 3)
        {
            var (a, b, c) = (plane.Vertices[plane.Indices[t]], plane.Vertices[plane.Indices[t + 1]], plane.Vertices[plane.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        }
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));
        Assert.Contains("Index 3", e.Message);
        // Both indices are in range here, but two of them do not make a triangle.
        Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero], [0, 0]));
    }
}
