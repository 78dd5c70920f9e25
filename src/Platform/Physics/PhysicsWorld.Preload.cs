using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ObservedFire.Platform.Terrain;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace ObservedFire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private sealed record Preloaded(Vector3[] Vertices, int[] Indices, JitterBody Body, RigidBodyShape[] Shapes, int Flipped);

    private readonly List<Preloaded> _preloaded = new();

    /// <summary>Static ground bodies built ahead of time and not yet taken by a collider.</summary>
    public int PreloadedCount => _preloaded.Count;

    /// <summary>
    /// Builds the static triangle body of the ground <paramref name="data"/> ahead of time — the costly part of a big
    /// terrain collider — while the world is not yet a scene's (on a loading thread, say). The first
    /// <see cref="TerrainCollider"/> with exactly this mesh, on an object at the world origin unturned and unscaled, then takes the body instead of
    /// building its own; one that no collider has taken by the first physics step is removed.
    /// </summary>
    public void PreloadTerrain(TerrainData data)
    {
        if (Scene is not null) throw new InvalidOperationException("Ground is preloaded before the world joins a scene.");
        var vertices = data.BuildVertices();
        var indices = data.BuildIndices();
        var shapes = MeshCollider.BuildShapes(vertices, indices, Vector3.Zero, Quaternion.Identity, Vector3.One, upwards: true, out var flipped);
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        if (shapes.Length > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        _preloaded.Add(new Preloaded(vertices, indices, body, shapes, flipped));
        // Two steps file the new shapes in the broad phase and then bring their bounding boxes up to date, here rather
        // than in the scene's first step.
        World.Step(0.02f, false);
        World.Step(0.02f, false);
        WarmUp();
    }

    /// <summary>
    /// Steps a throwaway world of a few bodies falling onto a triangle mesh, so the simulation's code is compiled
    /// before a scene's first physics step needs it.
    /// </summary>
    private static void WarmUp()
    {
        var world = new World { NarrowPhaseFilter = new TriangleEdgeCollisionFilter() };
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        JVector[] v = [new(-50, 0, -50), new(50, 0, -50), new(50, 0, 50), new(-50, 0, 50)];
        ground.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(v, [0, 2, 1, 0, 3, 2])), MassInertiaUpdateMode.Preserve);
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(2, 1, 3));
        box.Position = new JVector(0, 2, 0);
        var ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(0.5f));
        ball.Position = new JVector(1, 4, 0);
        ball.EnableCcd = true;
        for (var i = 0; i < 30; i++) world.Step(0.02f, false);
    }

    /// <summary>The preloaded body that matches <paramref name="c"/>'s mesh, taken out of the waiting list.</summary>
    private Preloaded? TakePreloaded(Collider c)
    {
        if (_preloaded.Count == 0 || c is not TerrainCollider t) return null;
        var i = _preloaded.FindIndex(p => t.Matches(p.Vertices, p.Indices, upwards: true));
        if (i < 0) return null;
        var found = _preloaded[i];
        _preloaded.RemoveAt(i);
        t.FlippedTriangles = found.Flipped;
        return found;
    }

    /// <summary>Removes preloaded bodies that no collider took.</summary>
    private void DropPreloaded()
    {
        foreach (var p in _preloaded)
            if (p.Body.IsValid) World.Remove(p.Body);
        _preloaded.Clear();
    }
}
