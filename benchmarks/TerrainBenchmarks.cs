/*
 * Measures the terrain at three stages: generating heights, turning them into a collider, and
 * querying the result. Setup prepares one terrain, one synchronised physics world and a table of
 * 256 points, which the ray and height benchmarks walk through in turn with a shared counter.
 * Generate and BuildCollider make their own results and leave that shared state as it is.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Benchmarks;

/// <summary>The battlefield ground: generating the 2.6 km grid, building its collider, casting rays onto it.</summary>
[MemoryDiagnoser]
public class TerrainBenchmarks
{
    private static readonly TerrainGenerationParameters Battlefield = new()
    {
        Seed = 11,
        Resolution = 257,
        Size = 2600,
        FlattenAreas = new[] { new FlattenArea(new Vector2(300, -200), 80, 60), new FlattenArea(new Vector2(-500, 400), 50, 40) },
        Roads = new[] { new FlattenPath(new[] { new Vector2(-1200, -1000), new Vector2(0, 0), new Vector2(1200, 900) }, 6, 20) },
    };

    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private TerrainData _data = null!;
    private Vector3[] _origins = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = TerrainGenerator.Generate(Battlefield);
        _host = NewHost();
        var scene = _host.Scenes.ActiveScene!;
        new SceneObject(scene, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = _data);
        _world = scene.GetSystem<PhysicsWorld>();
        // Builds the collider now; the rays need it in the world, and no frame is stepped here
        // that could do it.
        _world.SyncColliders();
        // The fixed seed gives every run the same points, with x and z between -1200 and 1200 and
        // a height of 400.
        var random = new Random(5);
        _origins = Enumerable.Range(0, 256)
            .Select(_ => new Vector3(random.NextSingle() * 2400 - 1200, 400, random.NextSingle() * 2400 - 1200)).ToArray();
    }

    /// <summary>
    /// Starts an empty scene so that ActiveScene is set for the caller; the new GUID keeps each
    /// host's data folder separate.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Bench", _ => { });
        host.StartWith("Bench");
        return host;
    }

    /// <summary>
    /// Counts up without a reset; masking with 255 keeps the index within the 256 origins, so 257
    /// reads entry 1, and a negative value would still land in range.
    /// </summary>
    private int _next;

    /// <summary>One vertical ray onto the terrain (a shot's fall, the observer's range finder).</summary>
    [Benchmark]
    public float RaycastDown()
    {
        var o = _origins[_next++ & 255];
        return _world.Raycast(o, -Vector3.UnitY, out var hit) ? hit.distance : -1;
    }

    /// <summary>A long slanted sight line across the battlefield (the range finder's laser).</summary>
    [Benchmark]
    public float RaycastSlanted()
    {
        var o = _origins[_next++ & 255];
        // The ray drops about 0.05 m per metre, so over its 3000 m limit it falls some 150 m from
        // its start at 60. A miss returns -1.
        return _world.Raycast(new Vector3(o.X, 60, o.Z), new Vector3(0.6f, -0.05f, 0.8f), out var hit, 3000f) ? hit.distance : -1;
    }

    [Benchmark]
    public float SampleHeight()
    {
        var o = _origins[_next++ & 255];
        return _data.SampleHeight(o.X, o.Z);
    }

    /// <summary>Generating the 257×257 height grid with flattened areas and a road.</summary>
    [Benchmark]
    public TerrainData Generate() => TerrainGenerator.Generate(Battlefield);

    /// <summary>Turning the grid into the static triangle-mesh collider (131 072 triangles).</summary>
    [Benchmark]
    public int BuildCollider()
    {
        // A new host per call makes the physics world build the collider from nothing each time;
        // creating the host is therefore part of the measured time.
        var host = NewHost();
        var scene = host.Scenes.ActiveScene!;
        var terrain = new SceneObject(scene, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = _data);
        scene.GetSystem<PhysicsWorld>().SyncColliders();
        return terrain.Collider!.Shapes.Count;
    }
}
