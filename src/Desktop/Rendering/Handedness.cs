using System.Numerics;
using EngineColor = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (+X east, +Y up, +Z north); OpenGL's is right-handed. Every world position
/// and direction is mirrored in X on its way to raylib, so the picture comes out the same as in the engine's
/// frame: east on the right when looking north. Mirroring reverses triangle winding, which the mesh upload undoes.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 ToGl(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// An engine mesh-to-world matrix (row vectors) as raylib's model matrix (column vectors) for a mesh whose
    /// vertices were mirrored on upload: mirror back, place, mirror the world.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(MirrorX * localToWorld * MirrorX);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
