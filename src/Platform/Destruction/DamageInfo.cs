using System.Numerics;

namespace ObservedFire.Platform.Destruction;

/// <summary>
/// A description of damage: how much, of what kind, and for a blast where it came from and how it pushes
/// (blast force, radius, upward modifier). Immutable; <see cref="Scaled"/> gives a weakened copy.
/// </summary>
public sealed record DamageInfo
{
    public DamageInfo(float amount, DamageType type)
    {
        if (!float.IsFinite(amount) || amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "Damage must be a non-negative number.");
        Amount = amount;
        Type = type;
    }

    public float Amount { get; init; }
    public DamageType Type { get; init; }
    public Vector3 Position { get; init; }
    public float BlastForce { get; init; }
    public float Radius { get; init; }
    public float UpwardsModifier { get; init; }

    /// <summary>A blast at <paramref name="position"/>; its damage amount is the blast force.</summary>
    public static DamageInfo Explosion(Vector3 position, float blastForce, float radius, float upwardsModifier) =>
        new(blastForce, DamageType.Explosive) { Position = position, BlastForce = blastForce, Radius = radius, UpwardsModifier = upwardsModifier };

    /// <summary>The same damage with amount and blast force multiplied by <paramref name="factor"/> (clamped at 0).</summary>
    public DamageInfo Scaled(float factor)
    {
        var f = float.IsFinite(factor) ? MathF.Max(0, factor) : 0;
        return this with { Amount = Amount * f, BlastForce = BlastForce * f };
    }
}
