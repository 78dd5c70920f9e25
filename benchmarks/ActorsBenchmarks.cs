/*
 * Registers a scene whose builder lays out generated terrain, the soldiers and six trucks, then
 * times single steps of the host running it. Setup has to come first: it creates the host, starts
 * the scene by name so that Build fills it, and advances it so that start-up work stays out of the
 * measured frames. Seeds are fixed and positions follow from the loop index, so People is what
 * differs between the cases.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Benchmarks;

/// <summary>One 50 Hz frame of a battlefield with patrolling people and vehicles driving looping routes over hills.</summary>
[MemoryDiagnoser]
public class ActorsBenchmarks
{
    private static readonly Mesh Cube = MeshPrimitives.Box();
    private HeadlessHost _host = null!;

    [Params(12, 48)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench"), RandomSeed = 1 }, 0.02f);
        _host.Scenes.Register("Bench", Build);
        _host.StartWith("Bench");
        _host.Advance(5);
    }

    private void Build(Scene s)
    {
        var data = TerrainGenerator.Generate(new TerrainGenerationParameters { Seed = 3, Resolution = 129, Size = 1280, HillHeight = 40, HillWavelength = 700 });
        var terrain = new SceneObject(s, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = data);
        // Puts a point at the terrain's height, so actors and their route corners start on the
        // ground whatever the hills do.
        Vector3 On(float x, float z) => new(x, data.SampleHeight(x, z), z);

        for (var i = 0; i < People; i++)
        {
            // Rows of 12, 50 m apart: i = 17 gives x = -300 + 5 * 50 = -50 and, by integer
            // division, z = -300 + 1 * 50 = -250.
            var x = -300 + i % 12 * 50f;
            var z = -300 + i / 12 * 50f;
            var person = new SceneObject(s, "Soldier" + i);
            person.Transform.Position = On(x, z);
            foreach (var limb in new[] { "LegL", "LegR", "ArmL", "ArmR" })
                new SceneObject(limb, person).AddComponent<MeshRenderer>(m => m.Mesh = Cube);
            person.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
            RouteBinder.Attach(person, "soldier", [On(x, z), On(x + 30, z), On(x + 30, z + 30), On(x, z + 30)], 2f, loop: true, maxSpeedKmh: 30);
        }
        for (var i = 0; i < 6; i++)
        {
            var x = -250 + i * 100f;
            var truck = new SceneObject(s, "Truck" + i) { Tag = "Vehicle" };
            truck.Transform.Position = On(x, 200);
            // A centre at half the 3 m height puts the underside of the box at the truck's origin.
            truck.AddComponent<BoxCollider>(c => { c.size = new Vector3(2.5f, 3f, 6.8f); c.center = new Vector3(0, 1.5f, 0); });
            truck.AddComponent<Rigidbody>(r => r.mass = 6000);
            RouteBinder.Attach(truck, "truck", [On(x, 200), On(x + 60, 300), On(x, 400), On(x - 60, 300)], 0f, loop: true, maxSpeedKmh: 30);
        }
        _ = terrain;
    }

    [Benchmark]
    public void Frame() => _host.StepFrames(1);
}
