using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ObservedFire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>All layers.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/> metres; reports the nearest hit on a collider whose object layer is in
    /// <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="queryTriggers"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false) =>
        NearestHit(origin, direction, maxDistance,
            layerMask == AllLayers && !queryTriggers ? _acceptAny ??= proxy => Accept(proxy, AllLayers, false) : proxy => Accept(proxy, layerMask, queryTriggers),
            out hit);

    // The filters of the frequent queries, made once: a lambda that captures allocates on every call.
    private DynamicTree.RayCastFilterPre? _acceptAny, _acceptIgnoring, _acceptWithoutBody;
    private Rigidbody? _ignoring;

    /// <summary>Nearest hit that does not belong to <paramref name="ignore"/> (a vehicle's own colliders, for its wheels).</summary>
    internal bool RaycastIgnoring(Vector3 origin, Vector3 direction, float maxDistance, Rigidbody? ignore, out RaycastHit hit)
    {
        _ignoring = ignore;
        try
        {
            return NearestHit(origin, direction, maxDistance, _acceptIgnoring ??= proxy =>
                Accept(proxy, AllLayers, false) && (_ignoring is null || OwnerOf((RigidBodyShape)proxy)!.attachedRigidbody != _ignoring), out hit);
        }
        finally
        {
            _ignoring = null;
        }
    }

    /// <summary>Nearest hit on a collider without a rigid body of its own (the ground and what stands fixed on it).</summary>
    internal bool RaycastWithoutBody(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        NearestHit(origin, direction, maxDistance,
            _acceptWithoutBody ??= proxy => Accept(proxy, AllLayers, false) && OwnerOf((RigidBodyShape)proxy)!.attachedRigidbody is null, out hit);

    private bool NearestHit(Vector3 origin, Vector3 direction, float maxDistance, DynamicTree.RayCastFilterPre accept, out RaycastHit hit)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0)) return false;
        SyncColliders();
        // A ray running exactly along a shared triangle edge slips between both triangles; on a miss, look again
        // from two origins a few millimetres to the side (grid points on round coordinates do this often).
        var side = Perpendicular(dir) * EdgeNudge;
        foreach (var nudge in stackalloc[] { Vector3.Zero, side, Vector3.Cross(dir, side) })
        {
            var found = World.DynamicTree.RayCast((origin + nudge).ToJ(), dir.ToJ(), Cap(maxDistance), accept, null,
                out var proxy, out var normal, out var lambda);
            if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider) continue;
            hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToV(), distance = lambda, collider = collider };
            return true;
        }
        return false;
    }

    private const float EdgeNudge = 0.002f;

    private static Vector3 Perpendicular(Vector3 dir)
    {
        var other = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(dir, other) + Vector3.Cross(dir, Vector3.UnitZ) * 0.37f);
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false)
    {
        if (!Normalize(direction, out var dir) || !(maxDistance > 0)) return Array.Empty<RaycastHit>();
        SyncColliders();
        var hits = new List<RaycastHit>();
        // Nudged off the line (see Raycast) so a ray along a triangle edge still meets the mesh.
        var from = origin + Perpendicular(dir) * EdgeNudge;
        World.DynamicTree.RayCast(from.ToJ(), dir.ToJ(), Cap(maxDistance),
            proxy => Accept(proxy, layerMask, queryTriggers),
            result =>
            {
                if (result.Entity is RigidBodyShape shape && OwnerOf(shape) is { } collider)
                    hits.Add(new RaycastHit { point = origin + dir * result.Lambda, normal = result.Normal.ToV(), distance = result.Lambda, collider = collider });
                return false;
            }, out _, out _, out _);
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; the nearest collider it touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false)
    {
        hit = default;
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Sphere cast radius must be positive.");
        if (!Normalize(direction, out var dir) || !(maxDistance > 0)) return false;
        SyncColliders();
        var o = origin.ToJ();
        var d = dir.ToJ();
        var found = World.DynamicTree.SweepCastSphere(radius, o, d, Cap(maxDistance),
            proxy => Accept(proxy, layerMask, queryTriggers), null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider) return false;
        hit = new RaycastHit { point = pointB.ToV(), normal = -normal.ToV(), distance = lambda, collider = collider };
        return true;
    }

    /// <summary>Colliders touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool queryTriggers = false)
    {
        if (!(radius >= 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Overlap radius must be a non-negative number.");
        SyncColliders();
        var hits = new List<IDynamicTreeProxy>();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        World.DynamicTree.Query(hits, box);
        var sphere = new SphereSupport(radius);
        var identity = JQuaternion.Identity;
        var c = center.ToJ();
        var result = new List<Collider>();
        foreach (var proxy in hits)
        {
            if (!Accept(proxy, layerMask, queryTriggers)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = OwnerOf(shape)!;
            if (result.Contains(collider)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) result.Add(collider);
        }
        return result.ToArray();
    }

    private bool Accept(IDynamicTreeProxy proxy, int layerMask, bool queryTriggers)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider) return false;
        if (collider.isTrigger && !queryTriggers) return false;
        if (!collider.IsActiveAndEnabled) return false;
        var layer = collider.SceneObject.Layer;
        return layer is < 0 or > 31 || (layerMask & (1 << layer)) != 0;
    }

    private static float Cap(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : 1e30f;

    private static bool Normalize(Vector3 direction, out Vector3 dir)
    {
        var len = direction.Length();
        dir = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        return dir != Vector3.Zero;
    }
}
