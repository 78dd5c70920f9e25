using BenchmarkDotNet.Attributes;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Benchmarks;

/// <summary>Building a mission's battlefield: shaping the ground alone, and the whole battlefield with its collider.</summary>
[MemoryDiagnoser]
public class BattlefieldBenchmarks
{
    private MissionData _mission = null!;
    private MissionScenePlacement _placement = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "missions");
        _mission = MissionCatalog.Load(folder).Missions.Single(m => m.levelNumber == 4);
        if (!MissionScenePlacement.TryParse(File.ReadAllText(Path.Combine(folder, "04.json")), "04.json", out _placement, out var error))
            throw new InvalidOperationException(error);
    }

    /// <summary>Hills, rims, the observer's hill, roads, pads and sight lines on the 301 × 301 grid of mission 4.</summary>
    [Benchmark]
    public float ShapeGround() => GroundShaper.Shape(_placement).Data.MaxHeight;

    /// <summary>The whole battlefield of mission 4 in a scene, with the terrain collider built (as on the first frame).</summary>
    [Benchmark]
    public int BuildBattlefield()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench", Guid.NewGuid().ToString("N")) }, 0.02f);
        MissionSceneParts? parts = null;
        host.Scenes.Register(_mission.levelSceneName, SceneKind.Mission, scene =>
        {
            parts = new MissionSceneParts(_mission, new UiBuilder(scene.Host).Canvas(scene));
            BattlefieldBuilder.Build(scene, parts);
        });
        host.StartWith(_mission.levelSceneName);
        host.Scenes.ActiveScene!.GetSystem<PhysicsWorld>().SyncColliders();
        return parts!.Targets.Count;
    }
}
