/*
 * Covers the score keeper at the edges of its setup: a scene with no current mission, scenes of
 * different kinds, and an analytics tracker that fails or is absent. The first two tests build a
 * bare HUD scene by hand on a GameRun host, and the other two go through MissionRun. There the
 * tracker is changed between Start and End, because the keeper exists once the mission has started
 * and the event is recorded when it ends.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Scoring;

public sealed class ScoreKeeperDefaultsTests
{
    [Fact]
    public void A_mission_scene_without_a_mission_record_gets_fifteen_minutes_and_forty_rounds()
    {
        var host = GameRun.Create();
        // The blank MissionData goes to the HUD builder alone; the game manager still has no
        // current mission, so the keeper must use its defaults.
        host.Scenes.Register("04 Bare Mission", SceneKind.Mission, scene =>
            HudBuilder.Build(scene, new MissionSceneParts(new MissionData(), new UiBuilder(scene.Host).Canvas(scene))));
        host.StartWith("04 Bare Mission");
        host.StepFrames(1);
        Assert.Null(GameManager.instance.currentMissionData);
        var keeper = ScoreKeeper.instance!;
        Assert.Equal((900, 40, 40), (keeper.timeAllowed, keeper.roundsAllowed, keeper.roundsRemaining));
        // The clock opens at 14:59 although 900 seconds are allowed, because each of its minutes
        // begins at 59 seconds.
        Assert.Equal("14:59", host.Find.Object(ScoreWidgets.TimeText)!.GetComponent<Text>()!.Value);
        Assert.Equal(0, keeper.totalMissionCriticalObjects);
    }

    /// <summary>
    /// The names are chosen to mislead: the scored scene lacks the "04" prefix, and the two
    /// unscored ones have it.
    /// </summary>
    [Theory]
    [InlineData("Bare Mission", SceneKind.Mission, true)]
    [InlineData("04 Dev Battlefield 9", SceneKind.Developer, false)]
    [InlineData("04 Lookalike Menu", SceneKind.Menu, false)]
    public void The_keeper_runs_the_clock_by_the_scene_kind_whatever_its_name(string name, SceneKind kind, bool scored)
    {
        var host = GameRun.Create();
        host.Scenes.Register(name, kind, scene =>
            HudBuilder.Build(scene, new MissionSceneParts(new MissionData(), new UiBuilder(scene.Host).Canvas(scene))));
        host.StartWith(name);
        host.Advance(2);
        var clock = host.Find.Object(ScoreWidgets.TimeText)!.GetComponent<Text>()!.Value;
        if (scored)
        {
            Assert.InRange(ScoreKeeper.instance!.timer, 1.9f, 2.1f);
            Assert.Equal("14:57", clock); // whole seconds left of the first 59-second minute
        }
        else
        {
            Assert.Null(ScoreKeeper.instance);
            // No keeper exists in these scenes, so nothing overwrites the placeholder text.
            Assert.Equal("--:--", clock);
        }
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_a_warning_and_the_mission_still_ends()
    {
        var run = new MissionRun();
        run.Start(2);
        // The folder does not exist, so opening the file for writing fails when the mission ends.
        run.Keeper.analTracker!.fileName = Path.Combine("no such folder", "analytics.jsonl");
        run.End(passed: true, minutesLeft: 10, secondsLeft: 0);
        Assert.Contains(run.Host.Capture.Entries, e => e.Level == Platform.Logging.LogLevel.Warning && e.Message.StartsWith("Analytics event not recorded"));
    }

    [Fact]
    public void Without_a_tracker_the_end_is_logged_and_nothing_is_recorded()
    {
        var run = new MissionRun();
        run.Start(2);
        run.Keeper.analTracker = null;
        run.End(passed: true, minutesLeft: 10, secondsLeft: 0);
        Assert.Contains(run.Host.Capture.Entries, e => e.Message == "anal tracker == null");
        // The log entry alone would not show that recording was skipped, so the absence of the
        // file is checked as well.
        Assert.False(File.Exists(Path.Combine(run.Host.Folders.DataFolder, "analytics.jsonl")));
    }
}
