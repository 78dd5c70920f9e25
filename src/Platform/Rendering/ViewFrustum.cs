/*
 * Tests boxes against a camera's view so that a renderer can skip hidden meshes. The constructor
 * reduces the camera to its position, inverse rotation and two slopes; MayContain brings each box
 * corner into that camera frame, where +Z is ahead, and compares it with the six sides.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>A camera's view volume, for skipping what it cannot see (conservative: may keep a box just outside).</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toCamera;
    private readonly float _tanH, _tanV, _near, _far;

    public ViewFrustum(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        _eye = eye;
        _toCamera = Quaternion.Inverse(rotation);
        // Half the view's height per metre of depth: 60 degrees gives tan 30 = 0.577, so 5.77 m at
        // 10 m.
        _tanV = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2);
        _tanH = _tanV * aspect;
        _near = near;
        _far = far;
    }

    public static ViewFrustum Of(Camera camera, int screenWidth, int screenHeight)
    {
        var px = camera.PixelRectFor(screenWidth, screenHeight);
        // A view without height gets aspect 1, which avoids dividing by zero.
        var aspect = px.Height <= 0 ? 1 : px.Width / px.Height;
        return new ViewFrustum(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
    }

    /// <summary>False when every corner of the box (mesh frame, placed by <paramref name="localToWorld"/>) lies outside one side.</summary>
    public bool MayContain((Vector3 Min, Vector3 Max) bounds, Matrix4x4 localToWorld)
    {
        int left = 0, right = 0, below = 0, above = 0, behind = 0, beyond = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = Vector3.Transform(Vector3.Transform(corner, localToWorld) - _eye, _toCamera);
            if (p.X < -p.Z * _tanH) left++;
            if (p.X > p.Z * _tanH) right++;
            if (p.Y < -p.Z * _tanV) below++;
            if (p.Y > p.Z * _tanV) above++;
            if (p.Z < _near) behind++;
            if (p.Z > _far) beyond++;
        }
        // Only a side with all eight corners outside rules the box out. Corners outside different
        // sides prove nothing, since the box may still cross the view.
        return left < 8 && right < 8 && below < 8 && above < 8 && behind < 8 && beyond < 8;
    }
}
