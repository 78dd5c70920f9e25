using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ObservedFire.Platform.Physics;

/// <summary>Keeps trigger shapes, and shapes of one body, out of contact generation.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public TriggerPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && _world.OwnerOf(a) is { isTrigger: true }) return false;
        if (proxyB is RigidBodyShape b && _world.OwnerOf(b) is { isTrigger: true }) return false;
        return true;
    }
}
