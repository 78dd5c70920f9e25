using System.Diagnostics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// The warm-up of a prepared scene: its meshes are uploaded to the GPU a few milliseconds' worth a frame while the
/// loading screen keeps drawing, and held until the scene opens, so its first frame uploads nothing it was given.
/// </summary>
internal sealed partial class RaylibRenderer : ISceneWarmUp
{
    /// <summary>Upload time a loading frame may spend on the warm-up (at least one mesh a frame is uploaded).</summary>
    public const double WarmUpSliceMs = 8;

    private object? _warming;
    private int _warmedCount;
    private long _openedSeen;

    public bool Step(object prepared)
    {
        if (prepared is not IPreparedMeshes p) return true;
        if (!ReferenceEquals(prepared, _warming))
        {
            _warming = prepared;
            _warmedCount = 0;
        }
        var meshes = p.MeshesToDraw;
        var start = Stopwatch.GetTimestamp();
        while (_warmedCount < meshes.Count)
        {
            var mesh = meshes[_warmedCount++];
            if (mesh.TriangleCount > 0) _meshes.Warm(mesh);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= WarmUpSliceMs) break;
        }
        if (_warmedCount < meshes.Count) return false;
        _warming = null;
        return true;
    }

    /// <summary>Once a new scene has opened, what was warmed for it is kept only as long as it is drawn.</summary>
    private void ReleaseWarmedOnOpen(GameHost host)
    {
        if (host.Scenes.Opened == _openedSeen) return;
        _openedSeen = host.Scenes.Opened;
        _meshes.ReleaseHolds();
    }
}
