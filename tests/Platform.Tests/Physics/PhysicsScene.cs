/*
 * Sets up the small world that the physics tests share: a headless host running one empty scene at
 * 0.02 s a frame, with helpers that add balls, boxes and terrain to it. Object makes and places a
 * scene object, and the other helpers add their components to what it returns. Nothing moves until
 * a test steps or advances Host.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Platform.Tests.Physics;

/// <summary>A headless host with one empty scene, stepping 50 frames a second.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        // Each instance gets its own folder name, so tests running side by side do not share data,
        // and the fixed seed is the same for each run.
        Host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")), RandomSeed = 1 }, 0.02f);
        Host.Scenes.Register("Physics", _ => { });
        Host.StartWith("Physics");
        Scene = Host.Scenes.ActiveScene!;
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public PhysicsWorld World => Scene.GetSystem<PhysicsWorld>();

    public SceneObject Object(string name, Vector3 position)
    {
        // The position is set before a caller adds components, so a collider or terrain is created
        // where it belongs.
        var obj = new SceneObject(Scene, name);
        obj.Transform.Position = position;
        return obj;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = Object(name, position);
        obj.AddComponent<SphereCollider>(c => c.radius = radius);
        return obj.AddComponent<Rigidbody>(r => r.mass = mass);
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var obj = Object(name, position);
        // Without a Rigidbody the box is static; a test can add one later to make it fall.
        return obj.AddComponent<BoxCollider>(c => c.size = size);
    }

    /// <summary>Ground from the generator (hills), centred on the origin.</summary>
    public TerrainComponent Hills(int resolution = 65, float size = 640f, float hillHeight = 30f, int seed = 7) =>
        Ground(TerrainGenerator.Generate(new TerrainGenerationParameters { Seed = seed, Resolution = resolution, Size = size, HillHeight = hillHeight, HillWavelength = 250f, ValleyDepth = 5f }));

    public TerrainComponent Ground(TerrainData data)
    {
        var obj = Object("Terrain", Vector3.Zero);
        return obj.AddComponent<TerrainComponent>(t => t.terrainData = data);
    }
}
