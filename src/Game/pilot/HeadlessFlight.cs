using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// A headless game with a test pilot in it, for tests, benchmarks and tools. With the game's setup and
/// <c>fromMenus</c> the pilot starts at the launch scene and goes through the menus; otherwise the mission's scene is
/// opened at once (the flight starts at the warning order), with every scene of the game's setup registered beside it
/// (so the end screen follows), or with the mission's scene alone when no setup is given.
/// </summary>
public sealed class HeadlessFlight
{
    public const float DefaultFrameTime = 0.05f;

    public HeadlessHost Host { get; }
    public TestPilot Pilot { get; }

    public HeadlessFlight(string contentFolder, string dataFolder, PilotOrders orders, IGameSetup? game = null, bool fromMenus = true,
        bool soundOn = false, int seed = 1, float frameTime = DefaultFrameTime)
    {
        Host = new HeadlessHost(new HostOptions { DataFolder = dataFolder, ContentFolder = contentFolder, RandomSeed = seed }, frameTime);
        game?.Register(Host);
        KeptManagers.Make(Host);
        if (game is not null && fromMenus)
        {
            Host.StartWith(game.FirstScene);
        }
        else
        {
            var mission = MissionCatalog.Load(Path.Combine(contentFolder, "missions")).Missions.FirstOrDefault(m => m.levelNumber == orders.Mission)
                ?? throw new ArgumentException($"There is no mission {orders.Mission} in {contentFolder}.", nameof(orders));
            if (!Host.Scenes.Exists(mission.levelSceneName)) Host.Scenes.Register(mission.levelSceneName, scene => MissionScene.Build(scene, mission));
            Host.Scenes.Register("Boot", _ => { });
            Host.StartWith("Boot");
            GameManager.instance.currentMissionData = mission;
            Host.Scenes.LoadScene(mission.levelSceneName);
            Host.StepFrames(1);
        }
        GameManager.instance.soundOn = soundOn;
        Pilot = TestPilot.Launch(Host, orders);
    }

    /// <summary>Runs frames until the pilot lands or <paramref name="maxSeconds"/> of game time pass; its report, or null.</summary>
    public PilotReport? Fly(double maxSeconds = 3600)
    {
        Host.RunUntil(() => Pilot.Report is not null, maxSeconds);
        return Pilot.Report;
    }

    /// <summary>The steps the pilot went through, with their game times (for failure messages).</summary>
    public string Trail => string.Join("\n", Pilot.Steps.Trail.Select(t => $"{t.Time,7:0.0}  {t.What}"))
        + (Pilot.Report?.Failure is { } f ? "\nfailure: " + f : "");
}
