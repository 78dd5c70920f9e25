/*
 * Generates meshes by adding vertices with explicit normals to a fresh MeshBuilder and joining
 * them by index. The builder flips a triangle that faces against its vertex normals, so correct
 * normals matter here and corner winding does not. Quads still need their corners in order around
 * the edge. Hard edges come from repeating positions with different normals, and round shapes
 * repeat their first column at the end to close the seam. Sphere is a Capsule without a straight
 * part, and Cylinder and Cone share Cap for their discs.
 */
using System.Numerics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Simple solids built in code, centred on the origin unless said otherwise.</summary>
public static class MeshPrimitives
{
    public static Mesh Box(float sizeX = 1, float sizeY = 1, float sizeZ = 1)
    {
        var b = new MeshBuilder();
        var h = new Vector3(sizeX, sizeY, sizeZ) / 2;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero;
            // the Y faces therefore use X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Works on a cube of half-size 1, then scales per axis: for n = +X, P(-1, -1) is (1,
            // -1, -1) * h.
            Vector3 P(float su, float sv) => (n + u * su + v * sv) * h;
            var i0 = b.AddVertex(P(-1, -1), n);
            var i1 = b.AddVertex(P(1, -1), n);
            var i2 = b.AddVertex(P(1, 1), n);
            var i3 = b.AddVertex(P(-1, 1), n);
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16) =>
        Capsule(radius, 2 * radius, segments, rings, "Sphere");

    /// <summary>A capsule along Y, <paramref name="height"/> from end to end (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16, string name = "Capsule")
    {
        segments = Math.Max(3, segments);
        // Rounds odd counts up (5 becomes 6) so that row rings / 2 falls on the equator, where the
        // halves separate.
        rings = Math.Max(2, rings + rings % 2);
        // Half the straight wall: height 2 and radius 0.5 give 0.5. A height below the diameter
        // clamps to 0, leaving a sphere.
        var half = MathF.Max(0, height / 2 - radius);
        var b = new MeshBuilder();
        var rows = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // The equator is emitted twice when there is a wall, once per hemisphere, so 16 rings
            // give 18 rows; a sphere gets 17.
            var offsets = r == rings / 2 && half > 0 ? new[] { half, -half } : new[] { r <= rings / 2 ? half : -half };
            foreach (var off in offsets)
            {
                rows.Add(b.VertexCount);
                for (var s = 0; s <= segments; s++)
                {
                    var theta = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                    b.AddVertex(n * radius + new Vector3(0, off, 0), n);
                }
            }
        }
        for (var r = 0; r + 1 < rows.Count; r++)
            for (var s = 0; s < segments; s++)
            {
                int a = rows[r] + s, c = rows[r + 1] + s;
                // Joining the two equator rows forms the straight wall. At the top pole a and a +
                // 1 coincide, and AddTriangle drops the zero-area half.
                b.AddQuad(a, a + 1, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var b = new MeshBuilder();
        var h = height / 2;
        int side = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var t = MathF.Tau * s / segments;
            var n = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n);
            b.AddVertex(n * radius - new Vector3(0, h, 0), n);
        }
        for (var s = 0; s < segments; s++)
        {
            // Each column holds two vertices, top then bottom, so the next column starts two
            // indices later.
            var i = side + s * 2;
            b.AddQuad(i, i + 2, i + 3, i + 1);
        }
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A cone along Y with its base disc at y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var b = new MeshBuilder();
        // Tilts the normal upwards to stand square to the side: radius 0.5 and height 1 give 0.5,
        // and (1, 0.5) is perpendicular to the slant (-0.5, 1).
        var slope = radius / height;
        for (var s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments, tm = (t0 + t1) / 2;
            Vector3 N(float t) => Vector3.Normalize(new Vector3(MathF.Sin(t), slope, MathF.Cos(t)));
            var a = b.AddVertex(new Vector3(MathF.Sin(t0), 0, MathF.Cos(t0)) * radius, N(t0));
            var c = b.AddVertex(new Vector3(MathF.Sin(t1), 0, MathF.Cos(t1)) * radius, N(t1));
            // Each segment has its own tip vertex, because one shared normal could not suit every
            // direction around the cone.
            var tip = b.AddVertex(new Vector3(0, height, 0), N(tm));
            b.AddTriangle(a, c, tip);
        }
        Cap(b, radius, 0, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }

    /// <summary>A flat rectangle in the XZ plane facing up, split into <paramref name="subdivisions"/>² quads.</summary>
    public static Mesh Plane(float sizeX = 10, float sizeZ = 10, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        for (var z = 0; z <= subdivisions; z++)
            for (var x = 0; x <= subdivisions; x++)
                b.AddVertex(new Vector3((x / (float)subdivisions - 0.5f) * sizeX, 0, (z / (float)subdivisions - 0.5f) * sizeZ), Vector3.UnitY);
        var row = subdivisions + 1;
        for (var z = 0; z < subdivisions; z++)
            for (var x = 0; x < subdivisions; x++)
            {
                // Vertices lie row by row along X: with 2 subdivisions a row has 3, so x = 1, z =
                // 1 is index 4.
                var i = z * row + x;
                b.AddQuad(i, i + 1, i + row + 1, i + row);
            }
        return b.Build("Plane");
    }

    /// <summary>
    /// Builds a disc as a fan around a centre vertex. It adds its own rim instead of reusing the
    /// side's, keeping the flat normal and a sharp edge.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal);
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var t = MathF.Tau * s / segments;
            b.AddVertex(new Vector3(MathF.Sin(t) * radius, y, MathF.Cos(t) * radius), normal);
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }
}
