using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>The directional sun: it shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Sky light that reaches every surface; overrides the scene's ambient colour when set.</summary>
    public Color? AmbientColor { get; set; }

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Points the light so that it travels along <paramref name="direction"/>.</summary>
    public void SetDirection(Vector3 direction) => Transform.Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
}
