using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ObservedFire.Platform.Physics;

/// <summary>
/// A static triangle mesh (buildings, walls, the ground). Triangles collide from their front side only, so by
/// default any triangle whose normal (v1−v0)×(v2−v0) points downwards is flipped to face up.
/// A mesh collider never moves with a rigid body: it always sits on a static body of its own.
/// </summary>
public class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>When set (default), downward-facing triangles are rewound to face up.</summary>
    public bool faceUpwards { get; set; } = true;

    public IReadOnlyList<Vector3> vertices => _vertices;
    public IReadOnlyList<int> indices => _indices;

    /// <summary>Number of triangles rewound at the last build.</summary>
    public int FlippedTriangles { get; internal set; }

    /// <summary>Gives the mesh in the object's local frame; indices come in threes.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshIndices);
        if (meshIndices.Length % 3 != 0) throw new ArgumentException($"Index count {meshIndices.Length} is not a multiple of 3.", nameof(meshIndices));
        foreach (var i in meshIndices)
            if ((uint)i >= (uint)meshVertices.Length) throw new ArgumentException($"Index {i} is outside the {meshVertices.Length} vertices.", nameof(meshIndices));
        _vertices = (Vector3[])meshVertices.Clone();
        _indices = (int[])meshIndices.Clone();
        Invalidate();
    }

    internal override bool StaticOnly => true;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var shapes = BuildShapes(_vertices, _indices, offset + Vector3.Transform(center * scale, rotation), rotation, scale, faceUpwards, out var flipped);
        FlippedTriangles = flipped;
        return shapes;
    }

    /// <summary>Whether this collider is exactly <paramref name="vertices"/> and <paramref name="indices"/> on an object at the world origin, unturned and unscaled.</summary>
    internal bool Matches(Vector3[] vertices, int[] indices, bool upwards) =>
        upwards == faceUpwards && center == Vector3.Zero && Transform.LossyScale == Vector3.One
        && Transform.Position == Vector3.Zero && Transform.Rotation == Quaternion.Identity
        && vertices.AsSpan().SequenceEqual(_vertices) && indices.AsSpan().SequenceEqual(_indices);

    /// <summary>The triangle shapes of a mesh placed at offset + rotation·(scale·vertex); touches no world, so any thread may call it.</summary>
    internal static RigidBodyShape[] BuildShapes(Vector3[] vertices, int[] indices, Vector3 offset, Quaternion rotation, Vector3 scale, bool upwards, out int flipped)
    {
        flipped = 0;
        if (indices.Length == 0) return Array.Empty<RigidBodyShape>();
        var verts = new JVector[vertices.Length];
        for (var i = 0; i < verts.Length; i++)
            verts[i] = (offset + Vector3.Transform(vertices[i] * scale, rotation)).ToJ();
        var idx = (int[])indices.Clone();
        if (upwards) flipped = FaceUp(verts, idx);
        var mesh = new TriangleMesh(verts, idx);
        return TriangleShape.CreateAllShapes(mesh).ToArray();
    }

    /// <summary>Swaps the last two corners of every triangle whose normal points down; returns how many.</summary>
    internal static int FaceUp(ReadOnlySpan<JVector> verts, int[] idx)
    {
        var flipped = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = verts[idx[t]].ToV();
            var n = Vector3.Cross(verts[idx[t + 1]].ToV() - a, verts[idx[t + 2]].ToV() - a);
            if (n.Y < 0)
            {
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
                flipped++;
            }
        }
        return flipped;
    }
}
