using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Physics;

/// <summary>
/// A ray-cast wheel: placed on a child of a vehicle's <see cref="Rigidbody"/> at the top of its suspension travel.
/// Each physics step it casts down the vehicle's up axis, pushes the body up with a spring and damper, drives it
/// with <see cref="motorTorque"/>, brakes with <see cref="brakeTorque"/> and holds it against sliding sideways.
/// </summary>
public sealed class WheelCollider : Component
{
    private float _radius = 0.4f;
    private float _lastCompression;
    private float _angularVelocity;
    private float _spinDegrees;
    private float _hitDistance = -1;
    private Rigidbody? _body;

    public float radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(radius), value, "Wheel radius must be positive.");
            _radius = value;
        }
    }

    public float mass { get; set; } = 20f;

    /// <summary>Travel of the suspension below the mount point, metres.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring stiffness, N/m.</summary>
    public float suspensionSpring { get; set; } = 35000f;

    /// <summary>Damper, N·s/m.</summary>
    public float suspensionDamper { get; set; } = 4500f;

    /// <summary>Steering angle about the vehicle's up axis, degrees; positive turns towards +X (right).</summary>
    public float steerAngle { get; set; }

    /// <summary>Drive torque, N·m (negative reverses).</summary>
    public float motorTorque { get; set; }

    /// <summary>Brake torque, N·m (never negative).</summary>
    public float brakeTorque { get; set; }

    /// <summary>Tyre grip as a friction coefficient on the load.</summary>
    public float friction { get; set; } = 1f;

    /// <summary>Revolutions per minute; positive rolls forward.</summary>
    public float rpm => _angularVelocity * 60f / (2 * MathF.PI);

    public bool isGrounded => _hitDistance >= 0;

    /// <summary>Load on the wheel at the last step, newtons.</summary>
    public float load { get; private set; }

    public Rigidbody? attachedRigidbody => _body ??= GetComponentInParent<Rigidbody>();

    /// <summary>Where the wheel's centre is (on the ground or at full droop) and how it is turned (steer and spin).</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var up = Transform.Up;
        var drop = isGrounded ? _hitDistance - _radius : suspensionDistance;
        pos = Transform.Position - up * drop;
        quat = Transform.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinDegrees * MathF.PI / 180f);
    }

    protected internal override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var rb = attachedRigidbody;
        if (rb?.Body is null || !(dt > 0)) return;
        var world = Scene.GetSystem<PhysicsWorld>();
        var up = rb.Transform.Up;
        var origin = Transform.Position;
        var reach = suspensionDistance + _radius;
        var inertia = MathF.Max(0.5f * mass * _radius * _radius, 1e-3f);

        if (!world.RaycastIgnoring(origin, -up, reach, rb, out var hit))
        {
            _hitDistance = -1;
            _lastCompression = 0;
            load = 0;
            var spin = motorTorque - MathF.Sign(_angularVelocity) * MathF.Min(brakeTorque, MathF.Abs(_angularVelocity) * inertia / dt);
            _angularVelocity = (_angularVelocity + spin / inertia * dt) * 0.99f;
            Advance(dt);
            return;
        }

        _hitDistance = hit.distance;
        var compression = Math.Clamp(reach - hit.distance, 0, suspensionDistance);
        var compressionSpeed = (compression - _lastCompression) / dt;
        _lastCompression = compression;
        var spring = MathF.Max(0, suspensionSpring * compression + suspensionDamper * compressionSpeed);
        load = spring;
        var normal = hit.normal;
        var contact = hit.point;
        rb.AddForceAtPosition(normal * spring, contact);

        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation * steer);
        forward = Vector3.Normalize(forward - normal * Vector3.Dot(forward, normal));
        var side = Vector3.Cross(normal, forward);

        // Slip is measured where the tyre force acts, at the wheel centre.
        var applyAt = contact + normal * _radius;
        var v = rb.GetPointVelocity(applyAt);
        var vForward = Vector3.Dot(v, forward);
        var vSide = Vector3.Dot(v, side);
        var share = rb.mass / MathF.Max(1, CountWheels(rb));
        var grip = friction * MathF.Max(spring, share * 9.81f * 0.25f);

        var drive = motorTorque / _radius;
        // Cancel at most a third of the slip each step: stops without overshooting when all wheels act together.
        var brakeLimit = 0.3f * MathF.Abs(vForward) * share / dt;
        var brake = -MathF.Sign(vForward) * MathF.Min(brakeTorque / _radius, brakeLimit);
        var longitudinal = Math.Clamp(drive + brake, -grip, grip);
        var lateral = Math.Clamp(-0.3f * vSide * share / dt, -grip, grip);
        rb.AddForceAtPosition(forward * longitudinal + side * lateral, applyAt);

        _angularVelocity = vForward / _radius;
        Advance(dt);
    }

    private void Advance(float dt) => _spinDegrees = (_spinDegrees + _angularVelocity * dt * 180f / MathF.PI) % 360f;

    private static int CountWheels(Rigidbody rb) => rb.SceneObject.CountInChildren<WheelCollider>();
}
