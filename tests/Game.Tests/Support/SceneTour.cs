using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Support;

/// <summary>
/// The whole game in one language, scene by scene, for tests that look at every screen: each scene of the build order
/// opened directly (a mission scene with its mission as the current one), settled, and handed to the caller.
/// </summary>
internal static class SceneTour
{
    public static readonly LANGUAGES[] Languages = [LANGUAGES.EN, LANGUAGES.SPANISH, LANGUAGES.ARABIC, LANGUAGES.PERSIAN];

    /// <summary>Switches the running game to <paramref name="language"/> and waits until its table is in.</summary>
    public static void UseLanguage(HeadlessHost host, LANGUAGES language)
    {
        var table = LocalizationManager.instance;
        if (table.lang != language || !table.isReady) table.ChangeLanguage(language);
        Assert.True(host.RunUntil(() => LocalizationManager.instance.isReady, 10), $"the {language} table did not load");
        host.StepFrames(2);
    }

    /// <summary>
    /// Opens every scene of the game (mission scenes only where <paramref name="mission"/> says so) in the current
    /// language, lets it settle for <paramref name="settleSeconds"/>, and calls <paramref name="visit"/> with its name.
    /// </summary>
    public static void EveryScene(HeadlessHost host, Action<string> visit, Func<MissionData, bool>? mission = null, double settleSeconds = 1.5)
    {
        var missions = LevelMaster.instance.tarvoMissions.ToDictionary(m => m.levelSceneName);
        foreach (var name in host.Scenes.BuildOrder.Select(d => d.Name).ToList())
        {
            if (missions.TryGetValue(name, out var data))
            {
                if (mission is not null && !mission(data)) continue;
                GameManager.instance.currentMissionData = data;
            }
            host.Scenes.LoadScene(name);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == name, 5), $"scene {name} did not open");
            host.Advance(settleSeconds);
            if (host.Scenes.ActiveScene?.Name != name) continue; // a scene that moves on by itself (launch, loading)
            visit(name);
        }
    }

    /// <summary>Shows every object of the active scene, hidden panels included, and lets their texts look themselves up.</summary>
    public static void ShowEverything(HeadlessHost host)
    {
        foreach (var o in host.Scenes.ActiveScene!.AllObjects().ToList())
            if (o.IsAlive && !o.ActiveSelf) o.SetActive(true);
        host.StepFrames(3);
    }
}
