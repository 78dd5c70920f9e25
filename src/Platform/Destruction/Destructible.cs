using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Destruction;

/// <summary>
/// An object with hit points (a vehicle, a building). Damage lowers them; at zero it is destroyed once:
/// <see cref="Destroyed"/> is raised, the optional <see cref="destroyedVersion"/> is placed where it stood (its rigid
/// bodies pushed by the blast that did it) and, if <see cref="removeWhenDestroyed"/>, the object itself goes.
/// </summary>
public sealed class Destructible : Component
{
    private float _hitPoints = float.NaN;

    public float maxHitPoints { get; set; } = 100f;

    public float hitPoints
    {
        get => float.IsNaN(_hitPoints) ? maxHitPoints : _hitPoints;
        private set => _hitPoints = value;
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Wreck or rubble that replaces the object when destroyed (optional).</summary>
    public Template? destroyedVersion { get; set; }

    public bool removeWhenDestroyed { get; set; }

    /// <summary>The damage that finished the object, once destroyed.</summary>
    public DamageInfo? FatalDamage { get; private set; }

    /// <summary>Raised for every damage taken while intact: (this, damage, hit points removed).</summary>
    public event Action<Destructible, DamageInfo, float>? Damaged;

    /// <summary>Raised once, when the hit points reach zero.</summary>
    public event Action<Destructible>? Destroyed;

    public void ApplyDamage(DamageInfo damage) => ApplyDamage(damage, 1f);

    /// <summary>Takes <paramref name="damage"/> scaled by <paramref name="factor"/>; nothing happens once destroyed.</summary>
    public void ApplyDamage(DamageInfo damage, float factor)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (IsDestroyed || !IsAlive) return;
        var amount = damage.Amount * (float.IsFinite(factor) ? MathF.Max(0, factor) : 0);
        if (amount <= 0) return;
        var before = hitPoints;
        hitPoints = MathF.Max(0, before - amount);
        Damaged?.Invoke(this, damage, before - hitPoints);
        if (hitPoints > 0) return;
        IsDestroyed = true;
        FatalDamage = damage.Scaled(factor);
        if (destroyedVersion is not null) PlaceWreck(destroyedVersion, FatalDamage);
        Destroyed?.Invoke(this);
        if (removeWhenDestroyed) SceneObject.Destroy(SceneObject);
    }

    /// <summary>Restores full hit points (a fresh mission).</summary>
    public void Repair()
    {
        IsDestroyed = false;
        FatalDamage = null;
        hitPoints = maxHitPoints;
    }

    private void PlaceWreck(Template template, DamageInfo damage)
    {
        var wreck = Instantiate(template, Transform.Position, Transform.Rotation, Transform.Parent);
        if (damage.Radius <= 0) return;
        foreach (var rb in wreck.GetComponentsInChildren<Rigidbody>())
            if (rb.Body is not null) rb.AddExplosionForce(damage.BlastForce, damage.Position, damage.Radius, damage.UpwardsModifier, ForceMode.Impulse);
    }
}
