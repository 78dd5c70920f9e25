using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = ObservedFire.Platform.Rendering.Mesh;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first use and again when a mesh's version changes; copies unused for
/// a few seconds of frames are released. Winding is reversed on upload (the world is mirrored in X). raylib's
/// indices are 16-bit, so larger meshes are uploaded unindexed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastFrame;
        public bool Held;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>
    /// Uploads <paramref name="mesh"/> ahead of its first draw (unless its copy is current) and keeps the copy, drawn or
    /// not, until <see cref="ReleaseHolds"/>: a scene still loading draws nothing yet.
    /// </summary>
    public void Warm(EngineMesh mesh)
    {
        Get(mesh);
        _entries[mesh].Held = true;
    }

    /// <summary>Held copies age like the others from now on (called when the scene they were warmed for opens).</summary>
    public void ReleaseHolds()
    {
        foreach (var e in _entries.Values)
        {
            if (!e.Held) continue;
            e.Held = false;
            e.LastFrame = _frame;
        }
    }

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            e.LastFrame = _frame;
            if (e.Version == mesh.Version) return e.Gpu;
            UnloadMesh(e.Gpu);
        }
        else
        {
            e = new Entry();
            _entries[mesh] = e;
        }
        e.Gpu = Upload(mesh);
        e.Version = mesh.Version;
        e.LastFrame = _frame;
        return e.Gpu;
    }

    /// <summary>Ends a frame: releases copies not drawn for <paramref name="keepFrames"/> frames.</summary>
    public void EndFrame(int keepFrames = 300)
    {
        _frame++;
        List<EngineMesh>? stale = null;
        foreach (var (mesh, e) in _entries)
            if (!e.Held && _frame - e.LastFrame > keepFrames) (stale ??= new()).Add(mesh);
        if (stale is null) return;
        foreach (var m in stale)
        {
            UnloadMesh(_entries[m].Gpu);
            _entries.Remove(m);
        }
    }

    private static Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        var src = mesh.Indices;
        var indexed = mesh.Vertices.Length <= ushort.MaxValue;
        var vertexCount = indexed ? mesh.Vertices.Length : src.Length;
        var gpu = new Raylib_cs.Mesh(vertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var colors = mesh.Colors;
        if (indexed)
        {
            for (var i = 0; i < vertexCount; i++)
            {
                pos[i] = Handedness.ToGl(mesh.Vertices[i]);
                nrm[i] = Handedness.ToGl(mesh.Normals[i]);
                col[i] = colors is null ? Raylib_cs.Color.White : Handedness.ToRaylib(colors[i]);
            }
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (var t = 0; t < src.Length; t += 3)
            {
                idx[t] = (ushort)src[t];
                idx[t + 1] = (ushort)src[t + 2];
                idx[t + 2] = (ushort)src[t + 1];
            }
        }
        else
        {
            for (var t = 0; t < src.Length; t += 3)
                for (var k = 0; k < 3; k++)
                {
                    var v = src[t + (k == 0 ? 0 : 3 - k)];
                    pos[t + k] = Handedness.ToGl(mesh.Vertices[v]);
                    nrm[t + k] = Handedness.ToGl(mesh.Normals[v]);
                    col[t + k] = colors is null ? Raylib_cs.Color.White : Handedness.ToRaylib(colors[v]);
                }
        }
        UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
