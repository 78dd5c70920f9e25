/*
 * Turns the state of the physics world into collision and trigger hooks on components.
 * RaiseContacts reads the bodies' arbiters and RaiseTriggers queries the broad-phase tree; each
 * gathers the current collider pairs, compares them with those of its previous pass to tell what
 * began or ended, then swaps the two collections. Dispatch carries each event to the collider's
 * object and to its rigid body's object. ForgetPairs edits the remembered pairs when a collider
 * leaves.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs found by the last pass. Element 0 of the array is the contact given to the key's first
    /// collider, element 1 the one given to its second.
    /// </summary>
    private Dictionary<(Collider, Collider), Contact[]> _touching = new();
    private Dictionary<(Collider, Collider), Contact[]> _touchingNext = new();
    private HashSet<(Collider, Collider)> _inside = new();
    private HashSet<(Collider, Collider)> _insideNext = new();
    private readonly List<IDynamicTreeProxy> _queryHits = new();

    /// <summary>
    /// Orders the two by hash code: with hashes 5 and 9, (a, b) and (b, a) both give (a, b).
    /// </summary>
    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private void RaiseContacts()
    {
        _touchingNext.Clear();
        foreach (var rb in _bodies)
        {
            foreach (var arbiter in rb.Body!.Contacts)
            {
                // An arbiter lives while its shapes touch (or are about to: speculative contacts hold a body just
                // short of a kinematic one), so its existence is the contact.
                ref var cd = ref arbiter.Handle.Data;
                if (!_shapeIds.TryGetValue(cd.Key.Key1, out var c1) || !_shapeIds.TryGetValue(cd.Key.Key2, out var c2)) continue;
                var key = Key(c1, c2);
                // Two bodies touching each other both list the arbiter, and colliders with several
                // shapes can have several; the first one met supplies the pair's data.
                if (_touchingNext.ContainsKey(key)) continue;
                var body1 = arbiter.Body1;
                Vector3 point, normal;
                var mask = cd.UsageMask;
                if ((mask & ContactData.MaskContactAll) != 0)
                {
                    ref var contact = ref cd.Contact0;
                    // Takes the lowest-numbered contact in use. Contact3 needs no test of its own,
                    // since the outer check has shown that one of the four is set.
                    if ((mask & ContactData.MaskContact0) == 0) contact = ref (mask & ContactData.MaskContact1) != 0 ? ref cd.Contact1 : ref (mask & ContactData.MaskContact2) != 0 ? ref cd.Contact2 : ref cd.Contact3;
                    point = body1.Position.ToV() + contact.RelativePosition1.ToV();
                    normal = contact.Normal.ToV();
                }
                else
                {
                    var a = c1.bounds;
                    var b = c2.bounds;
                    // With no contact point to read, each box's centre is clamped into the other
                    // box and the results averaged. On one axis, boxes 0..2 and 3..5 give 2 and 3,
                    // so 2.5, the middle of the gap.
                    point = (Vector3.Clamp((b.Min + b.Max) / 2, a.Min, a.Max) + Vector3.Clamp((a.Min + a.Max) / 2, b.Min, b.Max)) / 2;
                    var d = (body1.Position - arbiter.Body2.Position).ToV();
                    // Points from body 1 towards body 2; up when the bodies' positions coincide.
                    normal = d.LengthSquared() > 1e-12f ? -Vector3.Normalize(d) : Vector3.UnitY;
                }
                var rel = arbiter.Body1.Velocity.ToV() - arbiter.Body2.Velocity.ToV();
                // Contact as seen from each side: the other collider, the normal pointing away from it.
                var firstIsBody1 = c1.HostBody == body1;
                // The key order of the shapes need not match the body order, so signs are chosen
                // by which body hosts c1. Each side gets its own velocity minus the other's:
                // speeds 3 and 1 give 2 and -2.
                var n1 = firstIsBody1 ? -normal : normal;
                var v1 = firstIsBody1 ? rel : -rel;
                // The pair of the key's first collider and its second: a lasting touch keeps and updates its pair.
                var (i1, i2) = key.Item1 == c1 ? (0, 1) : (1, 0);
                if (_touching.TryGetValue(key, out var pair))
                {
                    pair[i1].Update(point, n1, v1);
                    pair[i2].Update(point, -n1, -v1);
                }
                else
                {
                    pair = new Contact[2];
                    pair[i1] = new Contact(c2, point, n1, v1);
                    pair[i2] = new Contact(c1, point, -n1, -v1);
                }
                _touchingNext[key] = pair;
            }
        }
        // Hooks run only after the arbiters have been read, enters and stays before exits.
        foreach (var (key, contacts) in _touchingNext)
        {
            var entered = !_touching.ContainsKey(key);
            Dispatch(key.Item1, contacts[0], entered ? Hook.CollisionEnter : Hook.CollisionStay);
            Dispatch(key.Item2, contacts[1], entered ? Hook.CollisionEnter : Hook.CollisionStay);
        }
        // An exit carries the point, normal and velocity stored when the pair last touched.
        foreach (var (key, contacts) in _touching)
        {
            if (_touchingNext.ContainsKey(key)) continue;
            Dispatch(key.Item1, contacts[0], Hook.CollisionExit);
            Dispatch(key.Item2, contacts[1], Hook.CollisionExit);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void RaiseTriggers()
    {
        _insideNext.Clear();
        foreach (var trigger in _colliders)
        {
            // A trigger skipped here adds no pairs, so those it still has in _inside are reported
            // as exits below.
            if (!trigger.isTrigger || !trigger.IsActiveAndEnabled) continue;
            foreach (var shape in trigger.Shapes)
            {
                _queryHits.Clear();
                var box = shape.WorldBoundingBox;
                // The tree only finds overlapping bounding boxes; ShapesOverlap then tests the
                // real shapes.
                World.DynamicTree.Query(_queryHits, box);
                foreach (var proxy in _queryHits)
                {
                    if (proxy is not RigidBodyShape other || OwnerOf(other) is not { } otherCollider) continue;
                    if (otherCollider == trigger || otherCollider.isTrigger) continue;
                    // At least one side needs a rigid body, and the next line drops pairs carried
                    // by the same one.
                    if (trigger.attachedRigidbody is null && otherCollider.attachedRigidbody is null) continue;
                    if (trigger.attachedRigidbody is not null && trigger.attachedRigidbody == otherCollider.attachedRigidbody) continue;
                    var key = Key(trigger, otherCollider);
                    if (_insideNext.Contains(key)) continue;
                    if (ShapesOverlap(shape, other)) _insideNext.Add(key);
                }
            }
        }
        // Only changes are reported: an overlap that lasts raises nothing.
        foreach (var key in _insideNext)
            if (!_inside.Contains(key)) RaiseTriggerPair(key, Hook.TriggerEnter);
        foreach (var key in _inside)
            if (!_insideNext.Contains(key)) RaiseTriggerPair(key, Hook.TriggerExit);
        (_inside, _insideNext) = (_insideNext, _inside);
    }

    private void RaiseTriggerPair((Collider, Collider) key, Hook hook)
    {
        var (a, b) = key;
        if (!a.IsAlive || !b.IsAlive) return;
        // Both positions are read before the first dispatch, as a hook may move or destroy either
        // object.
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        Dispatch(a, new Contact(b, pb, Vector3.Zero, Vector3.Zero), hook);
        Dispatch(b, new Contact(a, pa, Vector3.Zero, Vector3.Zero), hook);
    }

    private static bool ShapesOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        // Passes the poses of the bodies, because the shapes are defined in their body's frame.
        var oa = a.RigidBody.Orientation;
        var ob = b.RigidBody.Orientation;
        var pa = a.RigidBody.Position;
        var pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>Stops reporting pairs that involve a collider that left the world.</summary>
    private void ForgetPairs(Collider c)
    {
        // A forgotten pair gets no exit hook, since exits are found by walking these collections.
        // The keys are copied before any is removed.
        foreach (var key in _touching.Keys.Where(k => k.Item1 == c || k.Item2 == c).ToList()) _touching.Remove(key);
        _inside.RemoveWhere(k => k.Item1 == c || k.Item2 == c);
    }

    private enum Hook { CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerExit }

    private void Dispatch(Collider target, Contact contact, Hook hook)
    {
        // An earlier hook in the same pass may have destroyed the target.
        if (!target.IsAlive || target.SceneObjectOrNull is null) return;
        DispatchTo(target.SceneObject, contact, hook);
        // A collider on a child object also informs the body's object; when both are the same
        // object, it is told once.
        if (target.attachedRigidbody is { } rb && rb.SceneObjectOrNull is { } rbObject && rbObject != target.SceneObject)
            DispatchTo(rbObject, contact, hook);
    }

    // The hooks see the components as they were when the contact was raised; one reused snapshot while no hook
    // raises another (a copy per call otherwise).
    private readonly List<Component> _dispatchSnapshot = new();
    private bool _dispatching;

    private void DispatchTo(SceneObject obj, Contact contact, Hook hook)
    {
        // A hook that raises another would otherwise append to, then clear, the list the outer
        // loop is still walking.
        if (_dispatching)
        {
            DispatchToEach(obj.Components.ToArray(), contact, hook);
            return;
        }
        _dispatching = true;
        try
        {
            _dispatchSnapshot.AddRange(obj.Components);
            DispatchToEach(_dispatchSnapshot, contact, hook);
        }
        finally
        {
            // Runs even when a hook throws, so the next dispatch finds an empty list and a lowered
            // flag.
            _dispatchSnapshot.Clear();
            _dispatching = false;
        }
    }

    private static void DispatchToEach(IReadOnlyList<Component> components, Contact contact, Hook hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked just before each call, so a component disabled by an earlier hook in this
            // loop is skipped.
            if (!component.IsActiveAndEnabled) continue;
            switch (hook)
            {
                case Hook.CollisionEnter: component.OnCollisionEnter(contact); break;
                case Hook.CollisionStay: component.OnCollisionStay(contact); break;
                case Hook.CollisionExit: component.OnCollisionExit(contact); break;
                case Hook.TriggerEnter: component.OnTriggerEnter(contact); break;
                case Hook.TriggerExit: component.OnTriggerExit(contact); break;
            }
        }
    }
}
