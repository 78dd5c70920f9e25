/*
 * Builds the battlefield that the fire benchmarks step, and hands back its host with the component
 * that fires the shots. Build registers a scene callback, starts that scene, steps 30 frames and
 * only then lifts the firer above the target area. Each call makes a new host and scene, while the
 * generated terrain is kept and shared between calls.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Benchmarks;

/// <summary>A headless battlefield: generated terrain, 20 targets and 40 people around a target area, and the aim point.</summary>
internal static class FireBattlefieldScene
{
    private static readonly string[] TargetKinds = ["truck", "apc", "tank", "helicopter", "rocket_launcher", "building", "crate", "barrel"];
    /// <summary>
    /// Generated on the first Build and reused afterwards, so a repeated set-up does not pay for it
    /// again. Code that altered this data would change later battlefields too.
    /// </summary>
    private static TerrainData? _terrain;

    public static readonly Vector3 TargetArea = new(300, 0, 600);

    public static (HeadlessHost Host, ShotFirer Firer) Build()
    {
        _terrain ??= TerrainGenerator.Generate(new TerrainGenerationParameters
        {
            Seed = 11,
            FlattenAreas = [new FlattenArea(new Vector2(TargetArea.X, TargetArea.Z), 150, 80)],
        });
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench-fire"), RandomSeed = 3 }, 0.02f);
        ShotFirer? firer = null;
        host.Scenes.Register("Battlefield", scene =>
        {
            var terrain = new SceneObject(scene, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = _terrain);
            Vector3 Ground(float x, float z) => new(x, terrain.SampleHeight(new Vector3(x, 0, z)), z);
            for (var i = 0; i < 20; i++)
            {
                // Targets stand 18° apart on a widening spiral, from 30 m out to 87 m: i = 5 is at
                // 90° and 45 m, so p is about (300, 645).
                var a = i * MathF.Tau / 20;
                var p = Ground(TargetArea.X + MathF.Cos(a) * (30 + i * 3), TargetArea.Z + MathF.Sin(a) * (30 + i * 3));
                TargetFactory.Create(scene, TargetKinds[i % TargetKinds.Length], p, i * 37, critical: i % 2 == 0, friendly: false);
            }
            for (var i = 0; i < 40; i++)
            {
                // Eight columns and five rows: i = 19 gives x = 240 + 3 * 15 = 285 and z = 540 + 2
                // * 25 = 590.
                var p = Ground(TargetArea.X - 60 + i % 8 * 15, TargetArea.Z - 60 + i / 8 * 25);
                TargetFactory.Create(scene, i % 3 == 0 ? "soldier_crouching" : "soldier", p, i * 20, critical: true, friendly: i % 10 == 9);
            }
            new SceneObject(scene, "Criteria").AddComponent<MissionSuccessCriteria>(c => c.destroyedVehicleOrBuildingRequired = 5);
            // Set from inside the scene callback, so it is null until StartWith has built the
            // scene.
            firer = new SceneObject(scene, "ShotFirer").AddComponent<ShotFirer>(f => f.explosionTemplate = ExplosionTemplate.Create());
        });
        host.StartWith("Battlefield");
        host.StepFrames(30);
        firer!.Transform.Position = TargetArea with { Y = 500 };
        return (host, firer);
    }
}
