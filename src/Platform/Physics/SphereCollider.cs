/*
 * Turns a validated radius and the object's scale into one physics sphere, sized by the largest
 * absolute axis because a sphere cannot stretch.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ObservedFire.Platform.Physics;

/// <summary>A sphere of <see cref="radius"/> (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            // Written as a negation so that NaN is rejected too.
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(radius), value, "Sphere radius must be positive.");
            _radius = value;
            Invalidate();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Scale (1, -3, 2) with radius 0.5 gives 1.5.
        var s = Vector3.Abs(scale);
        yield return Place(new SphereShape(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))), offset, rotation, scale);
    }
}
