using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Destruction;

/// <summary>
/// Lets a character collapse. While animated the character is carried by its agent (any rigid body on it is held
/// kinematic). <see cref="SwitchToRagdoll"/> stops the agent and the animation and makes the character one dynamic
/// capsule body (origin at the feet) that topples over; <see cref="IsFullyRagdoll"/> is true from then on.
/// </summary>
public sealed class Ragdoll : Component
{
    public float height { get; set; } = 1.8f;
    public float radius { get; set; } = 0.25f;
    public float mass { get; set; } = 75f;

    /// <summary>Tipping speed given on the switch, rad/s, so an upright capsule falls over.</summary>
    public float topple { get; set; } = 1.5f;

    public bool IsFullyRagdoll { get; private set; }

    public Rigidbody? Body { get; private set; }

    public event Action<Ragdoll>? BecameRagdoll;

    public void SwitchToRagdoll() => SetRagdoll(true);

    public void SetRagdoll(bool ragdoll)
    {
        if (ragdoll == IsFullyRagdoll) return;
        if (!ragdoll)
        {
            IsFullyRagdoll = false;
            if (Body is not null) Body.isKinematic = true;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Transform.EulerAnglesDegrees.Y * MathF.PI / 180f);
            if (GetComponent<NavMeshAgent>() is { } a) { a.Enabled = true; a.Warp(Transform.Position); }
            if (GetComponent<Animator>() is { } anim) anim.speed = 1;
            return;
        }

        IsFullyRagdoll = true;
        if (GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.isStopped = true;
            agent.ResetPath();
            agent.Enabled = false;
        }
        if (GetComponent<Animator>() is { } animator) animator.speed = 0;
        if (GetComponent<Collider>() is null)
            SceneObject.AddComponent<CapsuleCollider>(c => { c.radius = radius; c.height = height; c.center = new Vector3(0, height / 2, 0); });
        Body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>(r => r.mass = mass);
        Body.isKinematic = false;
        Body.angularDrag = 0.5f;
        if (Body.Body is not null)
        {
            // Fall backwards from the way the character faced, with a little random twist.
            var axis = Transform.Right * -1f + Transform.Forward * (Host.Random.Value - 0.5f) * 0.4f;
            Body.angularVelocity = Vector3.Normalize(axis) * topple;
        }
        BecameRagdoll?.Invoke(this);
    }

    /// <summary>Switches to the ragdoll if needed and throws the body with the explosion impulse.</summary>
    public void AddExplosionForce(float force, Vector3 position, float blastRadius, float upwardsModifier)
    {
        SwitchToRagdoll();
        Body?.AddExplosionForce(force, position, blastRadius, upwardsModifier, ForceMode.Impulse);
    }

    protected internal override void Awake()
    {
        if (GetComponent<Rigidbody>() is { } rb) rb.isKinematic = true;
    }
}
