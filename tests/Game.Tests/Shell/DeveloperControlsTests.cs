/*
 * Checks the two hidden press counters that DeveloperControls.Build creates: one toggles a debug
 * console, the other unlocks missions. Both tests build the controls, run a frame so the
 * components start, then press in batches that stop one short of the threshold before crossing it.
 * Counts carry over between batches, so the order of the presses matters.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Shell;

public class DeveloperControlsTests
{
    /// <summary>
    /// Registers a LevelMaster template with missions numbered 1 to count. Call it before the
    /// progress manager is requested, so that the manager is built with these missions.
    /// </summary>
    private static void WithMissions(GameHost host, int count) =>
        host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
            o.AddComponent<LevelMaster>(m => m.tarvoMissions =
                Enumerable.Range(1, count).Select(n => new MissionData { levelNumber = n }).ToArray());
            return o;
        }));

    /// <summary>
    /// Clicks the object that carries the counter, reusing one pair of hands for the whole batch.
    /// </summary>
    private static void Press(HeadlessHost host, Component counter, int times)
    {
        var hands = Support.Player.Hands(host);
        for (var i = 0; i < times; i++) hands.Click(counter.SceneObject);
    }

    [Fact]
    public void Every_fifth_press_shows_then_hides_the_console_which_survives_scene_loads()
    {
        var host = GameTestHost.Create();
        var (debugger, _) = DeveloperControls.Build(host.Scenes.ActiveScene!);
        host.StepFrames(1);
        var console = debugger.debuggerConsole!;
        Assert.False(console.ActiveSelf);

        Press(host, debugger, 4);
        Assert.False(console.ActiveSelf);
        Press(host, debugger, 1);
        Assert.True(console.ActiveSelf);
        Assert.Equal(5, debugger.buttonPressCount);
        // Presses 6 to 9 leave the console open and the tenth closes it, so the toggle falls on
        // multiples of five.
        Press(host, debugger, 4);
        Assert.True(console.ActiveSelf);
        Press(host, debugger, 1);
        Assert.False(console.ActiveSelf);

        Press(host, debugger, 5);
        host.Log.Warning("shown in the console");
        // 30 frames of 0.02 s are 0.6 s, enough for the log line and a frame rate near 1 / 0.02 =
        // 50 to appear.
        host.StepFrames(30);
        var shown = console.GetComponent<DebugConsole>()!;
        Assert.Contains("[Warning] shown in the console", shown.logText!.Value);
        Assert.EndsWith(" FPS", shown.fpsText!.Value);
        Assert.InRange(shown.FramesPerSecond, 49f, 51f); // 0.02 s frames

        host.Scenes.LoadScene("Other");
        host.StepFrames(2);
        Assert.True(console.IsAlive);
        Assert.Same(console, host.Find.Object(DeveloperControls.ConsoleName, true));
    }

    [Fact]
    public void Fifteen_presses_unlock_every_standard_mission_in_memory_only_and_fifteen_more_change_nothing()
    {
        var host = GameTestHost.Bare();
        WithMissions(host, 6);
        var master = KeptManagers.Progress(host);
        var (_, unlock) = DeveloperControls.Build(host.Scenes.ActiveScene!);
        host.StepFrames(1);

        Press(host, unlock, 14);
        Assert.Equal(1, master.GetLevelUnlocked());
        Press(host, unlock, 1);
        // With six missions the unlocked level becomes 7, one past the last.
        Assert.Equal(7, master.levelUnlocked);
        Assert.Equal(15, unlock.buttonPressCount);
        Press(host, unlock, 15);
        Assert.Equal(7, master.levelUnlocked);
        // No progress file exists afterwards, so the unlock lasts only as long as this manager.
        Assert.False(File.Exists(master.DataFilePath));
    }
}
