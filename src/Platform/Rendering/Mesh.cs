using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, optional vertex colours and indices (three per triangle). A triangle's
/// front is the side its normal Cross(b − a, c − a) points to (clockwise seen from the front). Bump
/// <see cref="Version"/> (or call <see cref="MarkChanged"/>) after editing the arrays so renderers upload again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, string name = "Mesh")
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of 3.", nameof(indices));
        foreach (var i in indices)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        Vertices = vertices;
        Indices = indices;
        Colors = colors;
        Name = name;
        Normals = normals ?? ComputeNormals(vertices, indices);
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; private set; }
    public Color[]? Colors { get; set; }
    public int[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;
    public int Version { get; private set; }

    private int _boundsVersion = -1;
    private (Vector3 Min, Vector3 Max) _bounds;

    public void MarkChanged() => Version++;

    public void RecalculateNormals()
    {
        Normals = ComputeNormals(Vertices, Indices);
        Version++;
    }

    /// <summary>Axis-aligned bounds in the mesh's own frame (min, max), kept until the mesh changes.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (_boundsVersion != Version)
        {
            _bounds = ComputeBounds();
            _boundsVersion = Version;
        }
        return _bounds;
    }

    private (Vector3 Min, Vector3 Max) ComputeBounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Area-weighted smooth normals.</summary>
    public static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var n = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
