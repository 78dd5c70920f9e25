using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ObservedFire.Platform.Physics;

/// <summary>Keeps trigger shapes, and parts of one collision group, out of contact generation.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public TriggerPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = proxyA is RigidBodyShape sa ? _world.OwnerOf(sa) : null;
        var b = proxyB is RigidBodyShape sb ? _world.OwnerOf(sb) : null;
        if (a is { isTrigger: true } || b is { isTrigger: true }) return false;
        // Parts of one articulated body (a ragdoll) do not collide with each other.
        return a?.CollisionGroup is null || !ReferenceEquals(a.CollisionGroup, b?.CollisionGroup);
    }
}
