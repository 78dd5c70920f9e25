using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z) axis. <see cref="Rect"/> is the viewport in
/// fractions of the screen with its origin at the bottom-left corner; screen points are pixels from the top-left.
/// Cameras draw in increasing <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 5000f;
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    public float Depth { get; set; }
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The enabled camera tagged "MainCamera" in the active scene (else the kept scene), or null.</summary>
    public static Camera? Main
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            if (host is null) return null;
            return FindMain(host.Scenes.ActiveScene) ?? FindMain(host.Scenes.PersistentScene);
        }
    }

    private static Camera? FindMain(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var c in scene.Components)
            if (c is Camera cam && cam.IsActiveAndEnabled && cam.SceneObject.CompareTag(MainCameraTag)) return cam;
        return null;
    }

    /// <summary>The viewport in screen pixels, origin top-left.</summary>
    public Rect PixelRect => PixelRectFor(Host.Screen.Width, Host.Screen.Height);

    public Rect PixelRectFor(int screenWidth, int screenHeight)
    {
        var r = Rect;
        var x0 = Math.Clamp(r.X, 0f, 1f);
        var x1 = Math.Clamp(r.X + r.Width, 0f, 1f);
        var y0 = Math.Clamp(r.Y, 0f, 1f);
        var y1 = Math.Clamp(r.Y + r.Height, 0f, 1f);
        return new Rect(x0 * screenWidth, (1f - y1) * screenHeight, (x1 - x0) * screenWidth, (y1 - y0) * screenHeight);
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height <= 0 ? 1f : p.Width / p.Height;
        }
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var p = PixelRect;
        var nx = p.Width <= 0 ? 0 : (screenPoint.X - p.X) / p.Width * 2f - 1f;
        var ny = p.Height <= 0 ? 0 : 1f - (screenPoint.Y - p.Y) / p.Height * 2f;
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>
    /// A world point on the screen: X and Y in pixels from the top-left corner, Z its distance in front of the
    /// camera along the view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var p = PixelRect;
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var z = local.Z;
        var w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var nx = local.X / (w * tan * Aspect);
        var ny = local.Y / (w * tan);
        return new Vector3(p.X + (nx + 1f) / 2f * p.Width, p.Y + (1f - ny) / 2f * p.Height, z);
    }
}
