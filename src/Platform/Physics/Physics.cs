/*
 * Forwards ray, sphere-cast and overlap queries, arguments unchanged, to the physics world of the
 * scene active at that moment. The world is looked up again on each call, so nothing here goes
 * stale when the active scene changes, and a query without an active scene throws
 * InvalidOperationException.
 */
using System.Numerics;

namespace ObservedFire.Platform.Physics;

/// <summary>Queries on the active scene's physics world (<see cref="GameHost.Current"/>).</summary>
public static class Physics
{
    /// <summary>
    /// Must stay a constant, as the queries below use it as a default parameter value.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The active scene's world.</summary>
    public static PhysicsWorld World =>
        (GameHost.Current.Scenes.ActiveScene ?? throw new InvalidOperationException("No active scene for a physics query."))
        .GetSystem<PhysicsWorld>();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Runs the same query as the overload above and drops the hit, for callers that need only yes
    /// or no.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        World.OverlapSphere(center, radius, layerMask);
}
