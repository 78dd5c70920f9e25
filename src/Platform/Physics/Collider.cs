using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using ObservedFire.Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace ObservedFire.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the nearest enabled <see cref="Rigidbody"/> on the object or an
/// ancestor; without one it sits on a static body of its own that follows the object's transform.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;

    internal readonly List<RigidBodyShape> Shapes = new();
    internal JitterBody? HostBody;
    internal JitterBody? OwnBody;
    internal PhysicsWorld? World;

    /// <summary>Colliders sharing a group object never collide with each other (the parts of a ragdoll).</summary>
    internal object? CollisionGroup;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) but does not push anything.</summary>
    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; Invalidate(); } }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector3 center { get => _center; set { _center = value; Invalidate(); } }

    public float friction { get => _friction; set { _friction = value; Invalidate(); } }
    public float bounciness { get => _bounciness; set { _bounciness = value; Invalidate(); } }

    /// <summary>The rigid body carrying this collider, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    /// <summary>World-space bounding box (min, max) of the collider's shapes; both zero before the first physics sync.</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (var i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, b);
            }
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>Closest point of this collider's bounds to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position)
    {
        var (min, max) = bounds;
        return Vector3.Clamp(position, min, max);
    }

    /// <summary>Builds the shapes in a frame where this collider's object sits at <paramref name="offset"/> with
    /// <paramref name="rotation"/> and scale <paramref name="scale"/>.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>True for triangle meshes, which only ever sit on static bodies.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Wraps a convex shape so it sits at <paramref name="offset"/> + rotation·(scale·center).</summary>
    internal RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var translation = offset + Vector3.Transform(center * scale, rotation);
        if (translation.LengthSquared() < 1e-12f && Quaternion.Dot(rotation, Quaternion.Identity) > 0.999999f) return shape;
        return new TransformedShape(shape, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }

    /// <summary>Rebuilds the shapes at the next physics sync (size, centre or trigger changed).</summary>
    protected void Invalidate() => World?.MarkDirty(this);

    /// <summary>Rebuilds the shape after this object moved or was rescaled relative to its rigid body.</summary>
    public void RefreshShape() => Invalidate();

    protected internal override void OnEnable()
    {
        World = Scene.GetSystem<PhysicsWorld>();
        World.Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);
}
