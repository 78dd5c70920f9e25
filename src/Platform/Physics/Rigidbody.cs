using System.Numerics;
using Jitter2.Dynamics;
using ObservedFire.Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace ObservedFire.Platform.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body. Dynamic bodies write their
/// transform after each physics step; kinematic ones follow their transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _ccd;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngular;

    internal JitterBody? Body;
    internal PhysicsWorld? World;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(mass), value, "Mass must be a positive number.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag { get => _drag; set => _drag = Math.Max(0, value); }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get => _angularDrag; set => _angularDrag = Math.Max(0, value); }

    public bool isKinematic { get => _isKinematic; set { _isKinematic = value; ApplyMotion(); } }
    public bool useGravity { get => _useGravity; set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; } }

    /// <summary>Continuous collision detection, for small fast bodies that would otherwise pass through thin shapes.</summary>
    public bool EnableCcd { get => _ccd; set { _ccd = value; if (Body is not null) Body.EnableCcd = value; } }

    private Vector3? _explicitCenterOfMass;

    /// <summary>
    /// Centre of mass in the object's local frame: by default the mass-weighted centre of its colliders; setting it
    /// fixes it (a vehicle lowers it to stay upright).
    /// </summary>
    public Vector3 centerOfMass
    {
        get => _explicitCenterOfMass ?? ComOffset;
        set { _explicitCenterOfMass = value; World?.MarkBodyDirty(this); }
    }

    /// <summary>Clears a set centre of mass so it is computed from the colliders again.</summary>
    public void ResetCenterOfMass() { _explicitCenterOfMass = null; World?.MarkBodyDirty(this); }

    internal Vector3? ExplicitCenterOfMass => _explicitCenterOfMass;

    /// <summary>Where the simulated body's origin sits in the object's local frame (its centre of mass).</summary>
    internal Vector3 ComOffset;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => Body?.Position.ToV() ?? Transform.TransformPoint(centerOfMass);

    public Vector3 velocity
    {
        get => Body is null ? _pendingVelocity : Body.Velocity.ToV();
        set { _pendingVelocity = value; if (Body is not null) Body.Velocity = value.ToJ(); }
    }

    public Vector3 angularVelocity
    {
        get => Body is null ? _pendingAngular : Body.AngularVelocity.ToV();
        set { _pendingAngular = value; if (Body is not null) Body.AngularVelocity = value.ToJ(); }
    }

    /// <summary>The object's origin as simulated (the transform is written from it after each step).</summary>
    public Vector3 position => Body is null ? Transform.Position : Body.Position.ToV() - Vector3.Transform(ComOffset, Body.Orientation.ToQ());
    public Quaternion rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Velocity of the body at a world point (linear plus angular part).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = RequireBody();
        if (!IsFinite(force) || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJ()); break;
            case ForceMode.Acceleration: body.AddForce((force * _mass).ToJ()); break;
            case ForceMode.Impulse: body.ApplyImpulse(force.ToJ()); break;
            case ForceMode.VelocityChange: body.SetActivationState(true); body.Velocity += force.ToJ(); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = RequireBody();
        if (!IsFinite(force) || !IsFinite(position) || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJ(), position.ToJ()); break;
            case ForceMode.Acceleration: body.AddForce((force * _mass).ToJ(), position.ToJ()); break;
            case ForceMode.Impulse: body.ApplyImpulse(force.ToJ(), position.ToJ()); break;
            case ForceMode.VelocityChange: body.ApplyImpulse((force * _mass).ToJ(), position.ToJ()); break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = RequireBody();
        if (!IsFinite(torque) || _isKinematic) return;
        var dt = World?.LastStep ?? Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: body.Torque += torque.ToJ(); body.SetActivationState(true); break;
            case ForceMode.Acceleration: body.AngularVelocity += (torque * dt).ToJ(); body.SetActivationState(true); break;
            case ForceMode.Impulse:
                body.AngularVelocity += Jitter2.LinearMath.JVector.Transform(torque.ToJ(), body.InverseInertia);
                body.SetActivationState(true);
                break;
            case ForceMode.VelocityChange: body.AngularVelocity += torque.ToJ(); body.SetActivationState(true); break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> taken <paramref name="upwardsModifier"/> metres
    /// lower, with <paramref name="explosionForce"/> falling linearly to zero at <paramref name="explosionRadius"/>.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var push = ExplosionMath.Compute(worldCenterOfMass, explosionForce, explosionPosition, explosionRadius, upwardsModifier);
        if (push != Vector3.Zero) AddForce(push, mode);
    }

    private JitterBody RequireBody() =>
        Body ?? throw new InvalidOperationException($"Rigidbody on '{Name}' is not in a physics world (the object is inactive or the component disabled).");

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal void ApplyMass()
    {
        if (Body is null) return;
        // Shapes added after the flag was set are only swept once it is set again.
        Body.EnableCcd = false;
        Body.EnableCcd = _ccd;
        if (Body.MotionType != MotionType.Dynamic) return;
        Body.SetMassInertia(_mass);
    }

    internal void ApplyMotion()
    {
        if (Body is null) return;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyMass();
    }

    internal void ApplyDamping(float dt)
    {
        if (Body is null) return;
        Body.Damping = (Math.Clamp(_drag * dt, 0, 1), Math.Clamp(_angularDrag * dt, 0, 1));
    }

    protected internal override void OnEnable()
    {
        World = Scene.GetSystem<PhysicsWorld>();
        var body = World.World.CreateRigidBody();
        Body = body;
        body.Tag = this;
        body.Position = Transform.TransformPoint(ComOffset).ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _ccd;
        body.Velocity = _pendingVelocity.ToJ();
        body.AngularVelocity = _pendingAngular.ToJ();
        WrittenPosition = Transform.Position;
        WrittenRotation = Transform.Rotation;
        ApplyMotion();
        World.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (Body is null || World is null) return;
        _pendingVelocity = Body.Velocity.ToV();
        _pendingAngular = Body.AngularVelocity.ToV();
        World.Unregister(this);
        Body = null;
    }
}
