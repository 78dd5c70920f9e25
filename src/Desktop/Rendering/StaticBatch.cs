using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// Static mesh renderers merged in world space into meshes of at most 65 535 vertices, their tints baked into the
/// vertex colours. Rebuilt whenever the set of static renderers changes (one appears, is hidden or destroyed).
/// </summary>
internal sealed class StaticBatch
{
    private readonly List<MeshRenderer> _members = new();

    public List<Mesh> Meshes { get; } = new();

    /// <summary>Brings the merged meshes in line with <paramref name="current"/>; true when they were rebuilt.</summary>
    public bool Update(List<MeshRenderer> current)
    {
        if (current.Count == _members.Count && current.SequenceEqual(_members, ReferenceEqualityComparer.Instance)) return false;
        _members.Clear();
        _members.AddRange(current);
        Meshes.Clear();
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Color>();
        var idx = new List<int>();
        foreach (var r in current)
        {
            var mesh = r.Mesh!;
            if (v.Count + mesh.Vertices.Length > ushort.MaxValue) Flush(v, n, c, idx);
            var m = r.LocalToWorld;
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var start = v.Count;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                v.Add(Vector3.Transform(mesh.Vertices[i], m));
                var nw = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                n.Add(nw.LengthSquared() > 1e-20f ? Vector3.Normalize(nw) : Vector3.UnitY);
                c.Add(mesh.Colors is null ? r.Color : mesh.Colors[i] * r.Color);
            }
            // A mirroring matrix turns triangles inside out; swap their winding back.
            var flip = m.GetDeterminant() < 0;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                idx.Add(start + mesh.Indices[t]);
                idx.Add(start + mesh.Indices[t + (flip ? 2 : 1)]);
                idx.Add(start + mesh.Indices[t + (flip ? 1 : 2)]);
            }
        }
        Flush(v, n, c, idx);
        return true;
    }

    private void Flush(List<Vector3> v, List<Vector3> n, List<Color> c, List<int> idx)
    {
        if (idx.Count > 0) Meshes.Add(new Mesh([.. v], [.. idx], [.. n], [.. c], $"Static batch {Meshes.Count}"));
        v.Clear();
        n.Clear();
        c.Clear();
        idx.Clear();
    }

    /// <summary>Whether a renderer can join the batch.</summary>
    public static bool Accepts(MeshRenderer r) =>
        r.Static && r.Mesh is { TriangleCount: > 0 } mesh && mesh.Vertices.Length <= ushort.MaxValue
        && r.Emission.R <= 0 && r.Emission.G <= 0 && r.Emission.B <= 0;
}
