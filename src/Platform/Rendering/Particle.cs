using System.Numerics;

namespace ObservedFire.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Size at birth in metres, scaled over its life by the emitter's size curve.</summary>
    public float StartSize;

    public float Rotation;

    /// <summary>Fraction of its life lived, 0..1.</summary>
    public readonly float Life => Lifetime <= 0 ? 1 : Age / Lifetime;
}
