using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>A headless game with the shipped content, a temporary data folder and a test pilot flying one mission.</summary>
internal static class PilotScenario
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static IReadOnlyList<MissionData> Missions { get; } = MissionCatalog.Load(Path.Combine(Content, "missions")).Missions;

    /// <summary>The whole game (launch scene, menus, missions, end screen) with the pilot starting at the launch scene.</summary>
    public static HeadlessFlight CreateFromMenus(PilotOrders orders, bool soundOn = false, int seed = 2, string? dataFolder = null) =>
        new(Content, dataFolder ?? GameTestHost.TempDir(), orders, new GameSetup(), soundOn: soundOn, seed: seed);

    /// <summary>Only the mission's scene, opened at once: the flight starts at the warning order.</summary>
    public static HeadlessFlight Create(PilotOrders orders, bool soundOn = false, int seed = 2, string? dataFolder = null) =>
        new(Content, dataFolder ?? GameTestHost.TempDir(), orders, game: null, soundOn: soundOn, seed: seed);
}
