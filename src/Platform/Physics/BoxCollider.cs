/*
 * Holds the side lengths of a box and hands Jitter one box shape with the object's scale applied.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ObservedFire.Platform.Physics;

/// <summary>An oriented box of <see cref="size"/> (metres, before the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            // The negated test also refuses NaN, which fails every comparison.
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0)) throw new ArgumentOutOfRangeException(nameof(size), value, "Box sides must be positive.");
            _size = value;
            Invalidate();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Abs keeps sides positive under mirroring: size 2 at scale -3 gives 6.
        var s = Vector3.Abs(_size * scale);
        yield return Place(new BoxShape(s.X, s.Y, s.Z), offset, rotation, scale);
    }
}
