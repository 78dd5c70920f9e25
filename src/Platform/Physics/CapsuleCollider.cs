/*
 * Builds one Jitter capsule from a radius, a total height and an axis. A changed setting only
 * invalidates the collider; the scaled sizes and the turn onto the chosen axis are worked out when
 * CreateShapes is enumerated.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ObservedFire.Platform.Physics;

/// <summary>A capsule of total <see cref="height"/> (caps included) along local X (0), Y (1) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(radius), value, "Capsule radius must be positive.");
            _radius = value;
            Invalidate();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(height), value, "Capsule height must be positive.");
            _height = value;
            Invalidate();
        }
    }

    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(direction), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            Invalidate();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // A capsule's cross-section stays round, so the larger of the two sideways scales widens
        // it.
        var (along, across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var r = _radius * across;
        // Jitter takes the length between the cap centres, so both caps come off the height.
        // Defaults at scale (1, 3, 2) give r = 1 and length = 2 * 3 - 2 = 4. A height below the
        // diameter gives 0, leaving a ball.
        var length = MathF.Max(0, _height * along - 2 * r);
        // Jitter's capsule runs along its local Y axis.
        var axis = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        var shape = new CapsuleShape(r, length);
        yield return Place(shape, offset, rotation * axis, scale, rotation);
    }

    /// <summary>
    /// Takes two rotations because the centre offset must turn with the object alone; using the
    /// shape's rotation, axis turn included, would swing the centre aside when direction is 0 or 2.
    /// </summary>
    private RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion shapeRotation, Vector3 scale, Quaternion objectRotation)
    {
        var translation = offset + Vector3.Transform(center * scale, objectRotation);
        return new TransformedShape(shape, translation.ToJ(), Jitter2.LinearMath.JMatrix.CreateFromQuaternion(shapeRotation.ToJ()));
    }
}
