using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Tests.Fire;

/// <summary>
/// A headless mission-like scene: flat ground at height 0 covering ±<see cref="HalfSize"/> m around the origin, the
/// fire mission record, a counting score keeper, the success criteria and the aim point with the explosion template.
/// </summary>
internal sealed class FireScene
{
    public const float HalfSize = 1000f;

    public FireScene(int seed = 1, Action<ShotFirer>? setup = null)
    {
        Host = GameTestHost.Create(seed: seed);
        Log = new LogCapture();
        Host.Log.AddSink(Log);
        Scene = Host.Scenes.ActiveScene!;
        var data = new TerrainData(11, 2 * HalfSize, 2 * HalfSize, new Vector3(-HalfSize, 0, -HalfSize));
        new SceneObject(Scene, "Terrain").AddComponent<Terrain>(t => t.terrainData = data);
        Mission = new SceneObject(Scene, "FireMission").AddComponent<FireMission>();
        Keeper = new SceneObject(Scene, "ScoreKeeper").AddComponent<FakeScoreKeeper>();
        Criteria = new SceneObject(Scene, "Criteria").AddComponent<MissionSuccessCriteria>();
        Firer = new SceneObject(Scene, "ShotFirer").AddComponent<ShotFirer>(f =>
        {
            f.explosionTemplate = ExplosionTemplate.Create();
            f.timeBetweenShotsInFireForEffect = 1f;
            setup?.Invoke(f);
        });
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public Scene Scene { get; }
    public FireMission Mission { get; }
    public FireMissionData Record => Mission.data;
    public FakeScoreKeeper Keeper { get; }
    public MissionSuccessCriteria Criteria { get; }
    public ShotFirer Firer { get; }

    public List<ExplosiveForce> Explosions() => Host.Find.ObjectsOfType<ExplosiveForce>();

    /// <summary>An explosion of the scene's template at <paramref name="at"/>, as the aim point makes one.</summary>
    public ExplosiveForce Explode(Vector3 at)
    {
        var explosion = ExplosionTemplate.Build(Scene, null);
        explosion.Transform.Position = at;
        var force = explosion.GetComponent<ExplosiveForce>()!;
        force.AddForce(at);
        return force;
    }
}
