using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// A headless game with the shipped content and a test pilot flying one mission in it. The mission scene is registered
/// under its own name and opened straight away, so the flight starts at the warning order.
/// </summary>
internal sealed class PilotScenario
{
    public const float FrameTime = 0.05f;

    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static IReadOnlyList<MissionData> Missions { get; } = MissionCatalog.Load(Path.Combine(Content, "missions")).Missions;

    public PilotScenario(int mission, PilotOrders? orders = null, bool soundOn = false, int seed = 1)
    {
        DataFolder = GameTestHost.TempDir();
        Host = new HeadlessHost(new HostOptions { DataFolder = DataFolder, ContentFolder = Content, RandomSeed = seed }, FrameTime);
        Mission = Missions.Single(m => m.levelNumber == mission);
        Host.Scenes.Register(Mission.levelSceneName, scene => MissionScene.Build(scene, Mission));
        Host.Scenes.Register("Boot", _ => { });
        Host.StartWith("Boot");
        var game = GameManager.instance;
        game.soundOn = soundOn;
        game.currentMissionData = Mission;
        Host.Scenes.LoadScene(Mission.levelSceneName);
        Host.StepFrames(1);
        Pilot = TestPilot.Launch(Host, orders ?? new PilotOrders { Mission = mission });
    }

    public HeadlessHost Host { get; }
    public string DataFolder { get; }
    public MissionData Mission { get; }
    public TestPilot Pilot { get; }

    /// <summary>Flies until the pilot lands or <paramref name="seconds"/> of game time pass.</summary>
    public PilotReport? Fly(double seconds = 1800)
    {
        Host.RunUntil(() => Pilot.Report is not null, seconds);
        return Pilot.Report;
    }

    /// <summary>What the pilot was doing, for failure messages.</summary>
    public string Trail => string.Join("\n", Pilot.Steps.Trail.Select(t => $"{t.Time,7:0.0}  {t.What}"))
        + (Pilot.Report?.Failure is { } f ? "\nfailure: " + f : "");
}
