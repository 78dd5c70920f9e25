/*
 * Keeps a Jitter2 world matched to the scene's colliders and rigid bodies. Registering or changing
 * a collider only marks it dirty; SyncColliders later builds its shapes, at the start of a step or
 * of a query. Simulate runs in a fixed order: sync shapes, discard unused preloaded ground, push
 * transforms into the bodies, step, pull results back, then raise contacts and triggers. Attach
 * and Detach are a pair that maintain the shape lookups, each collider's host body and its shape
 * list, so shapes must be added or removed through them.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using ObservedFire.Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace ObservedFire.Platform.Physics;

/// <summary>
/// The scene's physics simulation (one per scene: <c>scene.GetSystem&lt;PhysicsWorld&gt;()</c>). Stepped on the fixed
/// step, single-threaded. Holds the rigid bodies and colliders, raises contact and trigger hooks, answers queries.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    private readonly HashSet<Collider> _colliders = new();
    private readonly HashSet<Collider> _dirty = new();
    private readonly HashSet<Rigidbody> _dirtyBodies = new();
    private readonly List<Rigidbody> _bodies = new();
    /// <summary>
    /// Filled by Attach and emptied by Detach together with _shapeIds, and keyed by reference. A
    /// shape missing here has no owner, and queries ignore it.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Collider> _shapeIds = new();

    public PhysicsWorld()
    {
        World = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        World.BroadPhaseFilter = new TriggerPairFilter(this);
    }

    /// <summary>The underlying Jitter2 world.</summary>
    public World World { get; }

    /// <summary>
    /// Null until the scene attaches the system; PreloadTerrain works only during that time.
    /// </summary>
    public Scene? Scene { get; private set; }

    public Vector3 Gravity { get => World.Gravity.ToV(); set => World.Gravity = value.ToJ(); }

    /// <summary>Length of the last step, seconds.</summary>
    public float LastStep { get; private set; } = 0.02f;

    public IReadOnlyCollection<Collider> Colliders => _colliders;

    void ISceneSystem.Attach(Scene scene) => Scene = scene;

    void ISceneSystem.FixedStep(float dt) => Simulate(dt);

    void ISceneSystem.OnUnload()
    {
        World.Clear();
        _preloaded.Clear();
        _colliders.Clear();
        _dirty.Clear();
        _dirtyBodies.Clear();
        _bodies.Clear();
        _owners.Clear();
        _shapeIds.Clear();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame loop calls this each fixed step).</summary>
    public void Simulate(float dt)
    {
        // Written as a negation so NaN is refused along with zero and negatives; PushTransforms
        // divides by dt.
        if (!(dt > 0)) return;
        LastStep = dt;
        SyncColliders();
        // Must follow the sync, which is the last chance for a newly registered terrain to take
        // its preloaded body.
        if (_preloaded.Count > 0) DropPreloaded();
        PushTransforms(dt);
        World.Step(dt, false);
        PullTransforms();
        RaiseContacts();
        RaiseTriggers();
    }

    internal Collider? OwnerOf(RigidBodyShape shape) => _owners.GetValueOrDefault(shape);

    internal void Register(Collider c)
    {
        _colliders.Add(c);
        _dirty.Add(c);
    }

    internal void Unregister(Collider c)
    {
        // Leaves the set before Detach runs, because Detach removes a collider's own static body
        // only once the collider is no longer registered.
        _colliders.Remove(c);
        _dirty.Remove(c);
        Detach(c);
        ForgetPairs(c);
    }

    internal void MarkDirty(Collider c)
    {
        // Changes to an unregistered collider are ignored; otherwise the next sync would give a
        // disabled collider shapes in the world.
        if (_colliders.Contains(c)) _dirty.Add(c);
    }

    private bool _bodiesUnsorted;

    /// <summary>
    /// Number of ancestors: 0 for a root, 2 for a grandchild.
    /// </summary>
    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    /// <summary>
    /// Expects rb.Body to be set already, since the steps dereference it for each entry in _bodies.
    /// Colliders below the object are marked so the next sync moves them from their own static
    /// bodies onto this one.
    /// </summary>
    internal void Register(Rigidbody rb)
    {
        _bodies.Add(rb);
        _bodiesUnsorted = true;
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>()) MarkDirty(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        _bodies.Remove(rb);
        _dirtyBodies.Remove(rb);
        // Detaches while the simulated body is still valid, then queues the colliders. By the next
        // sync rb.Body is null, so Attach looks past it and gives them static bodies.
        foreach (var c in _colliders)
            if (c.attachedRigidbody == rb) { Detach(c); _dirty.Add(c); }
        if (rb.Body is { IsValid: true } body) World.Remove(body);
    }

    /// <summary>Joins two bodies at a world point with a ball joint whose swing from <paramref name="axis"/> is limited.</summary>
    internal void Join(Rigidbody a, Rigidbody b, Vector3 anchor, Vector3 axis, float maxSwingDegrees)
    {
        if (a.Body is null || b.Body is null) throw new InvalidOperationException("Both bodies must be in the physics world to be joined.");
        var socket = World.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(a.Body, b.Body);
        socket.Initialize(anchor.ToJ());
        var cone = World.CreateConstraint<Jitter2.Dynamics.Constraints.ConeLimit>(a.Body, b.Body);
        cone.Initialize(axis.ToJ(), Jitter2.Dynamics.Constraints.AngularLimit.FromDegree(0, maxSwingDegrees));
    }

    /// <summary>Builds the shapes of colliders that were added or changed since the last step.</summary>
    internal void SyncColliders()
    {
        if (_dirty.Count == 0) return;
        var touched = new HashSet<Rigidbody>();
        foreach (var c in _dirty.ToArray())
        {
            // Read before Detach, which clears it. A body that loses a collider needs its centre
            // and mass worked out again just as the one that gains it does.
            if (c.attachedRigidbody is { } old) touched.Add(old);
            Detach(c);
            Attach(c);
            if (c.attachedRigidbody is { } now) touched.Add(now);
        }
        _dirty.Clear();
        foreach (var rb in _dirtyBodies) if (rb.Body is not null) touched.Add(rb);
        _dirtyBodies.Clear();
        foreach (var rb in touched)
        {
            if (rb.Body is null) continue;
            PlaceCenterOfMass(rb);
            // Comes last because adding or removing shapes recomputes mass from the shapes; this
            // restores the mass set on the Rigidbody.
            rb.ApplyMass();
        }
    }

    internal void MarkBodyDirty(Rigidbody rb) => _dirtyBodies.Add(rb);

    /// <summary>
    /// Puts the simulated body's origin at the centre of mass (set, or the mass-weighted centre of the colliders'
    /// shapes) and rebuilds the shapes around it, so an off-centre load tips the body as it should.
    /// </summary>
    private void PlaceCenterOfMass(Rigidbody rb)
    {
        var colliders = _colliders.Where(c => c.attachedRigidbody == rb).ToList();
        var com = rb.ExplicitCenterOfMass ?? Vector3.Zero;
        if (rb.ExplicitCenterOfMass is null)
        {
            float total = 0;
            var sum = Vector3.Zero;
            foreach (var s in colliders.SelectMany(c => c.Shapes))
            {
                s.CalculateMassInertia(out _, out var shapeCom, out var shapeMass);
                if (!(shapeMass > 0)) continue;
                // Shape centres are measured from the body's origin, so ComOffset is added to
                // return to the object's frame. With masses 1 at x = 0 and 3 at x = 2, sum is 6,
                // total 4 and the centre x = 1.5.
                sum += (shapeCom.ToV() + rb.ComOffset) * shapeMass;
                total += shapeMass;
            }
            com = total > 0 ? sum / total : Vector3.Zero;
        }
        // The limit is a squared distance, so shifts under 0.1 mm do not cause a rebuild.
        if (Vector3.DistanceSquared(com, rb.ComOffset) < 1e-8f) return;
        var body = rb.Body!;
        // Moves the body by the same amount as its centre, turned into world space, so the object
        // itself stays put. An unturned body at y = 2 whose offset goes from 0 to 0.5 moves to y =
        // 2.5, and 2.5 - 0.5 is still 2.
        var shift = Vector3.Transform(com - rb.ComOffset, body.Orientation.ToQ());
        body.Position = (body.Position.ToV() + shift).ToJ();
        // Set before the colliders are reattached, as Attach subtracts it from their offsets.
        rb.ComOffset = com;
        foreach (var c in colliders)
        {
            Detach(c);
            Attach(c);
        }
    }

    /// <summary>
    /// Expects a detached collider. It ends up on a preloaded ground body, on the nearest
    /// Rigidbody's body, or on a static body of its own.
    /// </summary>
    private void Attach(Collider c)
    {
        var rb = c.StaticOnly ? null : c.GetComponentInParent<Rigidbody>();
        // A Rigidbody that is not simulated counts as none, so the collider becomes static.
        if (rb is { Body: null }) rb = null;
        List<RigidBodyShape> shapes;
        JitterBody body;
        var added = false;
        if (rb is null && c.OwnBody is null && TakePreloaded(c) is { } ready)
        {
            // Built at the origin, where the ground's object stands (moving a body of many shapes is costly).
            body = c.OwnBody = ready.Body;
            body.Tag = c;
            shapes = [.. ready.Shapes];
            c.attachedRigidbody = null;
            added = true;
        }
        else if (rb is not null)
        {
            body = rb.Body!;
            var rel = Quaternion.Inverse(rb.Transform.Rotation);
            // Collider position in the body's turned frame, measured from the centre of mass. For
            // an unturned body at (10, 0, 0) with ComOffset (0, 0.5, 0), a collider at (10, 2, 0)
            // gets (0, 1.5, 0).
            var offset = Vector3.Transform(c.Transform.Position - rb.Transform.Position, rel) - rb.ComOffset;
            var rot = rel * c.Transform.Rotation;
            shapes = c.CreateShapes(offset, rot, c.Transform.LossyScale).ToList();
            c.attachedRigidbody = rb;
            // Detach keeps the own body of a collider that was static, so it is removed here when
            // the collider joins a Rigidbody.
            if (c.OwnBody is { } own)
            {
                if (own.IsValid) World.Remove(own);
                c.OwnBody = null;
            }
        }
        else
        {
            // Reuses the body kept from an earlier build. Position and rotation go on the body and
            // only scale into the shapes, so moving the object later needs no rebuild.
            body = c.OwnBody ??= World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            shapes = c.CreateShapes(Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale).ToList();
            c.attachedRigidbody = null;
        }
        // These are properties of the body, so among colliders sharing a Rigidbody the one
        // attached last decides them.
        body.Friction = c.friction;
        body.Restitution = c.bounciness;
        if (shapes.Count > 0 && !added) body.AddShapes(shapes, rb is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        c.HostBody = body;
        c.Shapes.AddRange(shapes);
        foreach (var s in shapes)
        {
            _owners[s] = c;
            _shapeIds[s.ShapeId] = c;
        }
    }

    private void Detach(Collider c)
    {
        // The body may already have been removed from the world, in which case there is nothing to
        // take the shapes from.
        if (c.HostBody is { } body && c.Shapes.Count > 0 && body.IsValid)
            body.RemoveShapes(c.Shapes, c.attachedRigidbody is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        foreach (var s in c.Shapes)
        {
            _owners.Remove(s);
            _shapeIds.Remove(s.ShapeId);
        }
        c.Shapes.Clear();
        c.HostBody = null;
        // A collider that was static and is still registered keeps its body for Attach to reuse.
        if (c.OwnBody is { } own && (c.attachedRigidbody is not null || !_colliders.Contains(c)))
        {
            if (own.IsValid) World.Remove(own);
            c.OwnBody = null;
        }
        // Cleared last, since the checks above depend on the old value.
        c.attachedRigidbody = null;
    }

    private void PushTransforms(float dt)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            rb.ApplyDamping(dt);
            var pos = rb.Transform.Position;
            var rot = rb.Transform.Rotation;
            // Moving 0.1 m in a step of 0.02 s gives a velocity of 5 m/s.
            if (rb.isKinematic)
            {
                // Reach the transform by the end of the step, so contacts see the motion.
                body.Velocity = ((pos + Vector3.Transform(rb.ComOffset, rot) - body.Position.ToV()) / dt).ToJ();
                // Rotation is applied at once, while position is reached through the velocity
                // during the step.
                body.Orientation = rot.ToJ();
            }
            else if (pos != rb.WrittenPosition || rot != rb.WrittenRotation)
            {
                // Reached when the transform differs from what PullTransforms last wrote, meaning
                // something else moved the object. The body jumps there, keeps its velocity and is
                // woken.
                body.Position = (pos + Vector3.Transform(rb.ComOffset, rot)).ToJ();
                body.Orientation = rot.ToJ();
                body.SetActivationState(true);
            }
        }
        foreach (var c in _colliders)
        {
            if (c.OwnBody is not { } own) continue;
            var pos = c.Transform.Position.ToJ();
            var rot = c.Transform.Rotation.ToJ();
            // Unmoved static bodies are not written, which spares large meshes a costly update.
            if (own.Position.Equals(pos) && own.Orientation.Equals(rot)) continue;
            own.Position = pos;
            own.Orientation = rot;
        }
    }

    private void PullTransforms()
    {
        if (_bodiesUnsorted)
        {
            // Parents before children, so a body nested under another is written last and keeps its own pose.
            _bodies.Sort((a, b) => Depth(a.Transform).CompareTo(Depth(b.Transform)));
            _bodiesUnsorted = false;
        }
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.isKinematic)
            {
                // The velocity served only this step; the body is then set exactly on its
                // transform.
                body.Velocity = Jitter2.LinearMath.JVector.Zero;
                body.Position = rb.Transform.TransformPoint(rb.ComOffset).ToJ();
                continue;
            }
            var orientation = body.Orientation.ToQ();
            rb.Transform.SetPositionAndRotation(body.Position.ToV() - Vector3.Transform(rb.ComOffset, orientation), orientation);
            // Read back from the transform, not taken from the computed pose: rounding under a
            // parent could make them differ, and the next PushTransforms would mistake that for a
            // move.
            rb.WrittenPosition = rb.Transform.Position;
            rb.WrittenRotation = rb.Transform.Rotation;
        }
    }
}
