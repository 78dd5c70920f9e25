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
        host.Scenes.Register("04 Bare Mission", scene =>
            HudBuilder.Build(scene, new MissionSceneParts(new MissionData(), new UiBuilder(scene.Host).Canvas(scene))));
        host.StartWith("04 Bare Mission");
        host.StepFrames(1);
        Assert.Null(GameManager.instance.currentMissionData);
        var keeper = ScoreKeeper.instance!;
        Assert.Equal((900, 40, 40), (keeper.timeAllowed, keeper.roundsAllowed, keeper.roundsRemaining));
        Assert.Equal("14:59", host.Find.Object("Time Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, keeper.totalMissionCriticalObjects);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_a_warning_and_the_mission_still_ends()
    {
        var run = new MissionRun();
        run.Start(2);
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
        Assert.False(File.Exists(Path.Combine(run.Host.Folders.DataFolder, "analytics.jsonl")));
    }
}
