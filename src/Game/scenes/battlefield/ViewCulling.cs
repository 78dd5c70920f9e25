using System.Numerics;
using ObservedFire.Platform.Rendering;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Hides big static pieces (terrain chunks, merged trees) that lie outside the main camera's view each frame, so the
/// narrow observer view draws a fraction of the landscape. With no main camera everything stays visible.
/// </summary>
public sealed class ViewCulling : Component
{
    private readonly List<(Action<bool> SetVisible, Vector3 Min, Vector3 Max)> _pieces = new();

    public int Count => _pieces.Count;
    public int VisibleCount { get; private set; }

    public void Add(TerrainRenderer r, (Vector3 Min, Vector3 Max) worldBounds) => _pieces.Add((v => r.Visible = v, worldBounds.Min, worldBounds.Max));

    public void Add(MeshRenderer r, (Vector3 Min, Vector3 Max) worldBounds) => _pieces.Add((v => r.Visible = v, worldBounds.Min, worldBounds.Max));

    protected override void LateUpdate()
    {
        var cam = RenderCamera.Main;
        var visible = 0;
        foreach (var (set, min, max) in _pieces)
        {
            var show = cam is null || InView(cam, min, max);
            set(show);
            if (show) visible++;
        }
        VisibleCount = visible;
    }

    /// <summary>False only when the box lies wholly outside one side of the camera's view pyramid.</summary>
    public static bool InView(RenderCamera cam, Vector3 min, Vector3 max)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var f = t.Forward;
        var r = t.Right;
        var u = t.Up;
        var tanV = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * 1.05f;
        var tanH = tanV * MathF.Max(cam.Aspect, 0.1f);
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z) - eye;
        // Each side plane through the eye: inside when dot(p, n) <= 0.
        Span<Vector3> normals = [r - f * tanH, -r - f * tanH, u - f * tanV, -u - f * tanV, -f];
        foreach (var n in normals)
        {
            var allOutside = true;
            foreach (var c in corners)
                if (Vector3.Dot(c, n) <= 0) { allOutside = false; break; }
            if (allOutside) return false;
        }
        return true;
    }
}
