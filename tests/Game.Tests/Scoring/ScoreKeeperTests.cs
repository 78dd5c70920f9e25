/*
 * Follows the score keeper through whole missions: the clock and round counter during play, the
 * scoring and timed reveal on the end screen, and what carries over on retry or on leaving for the
 * menus. MissionRun starts and ends missions on a headless host, and the tests advance that host's
 * time to watch panels appear. The keeper outlives the mission scene, so the tests read results
 * from it after the end screen has loaded. Buttons are clicked after advancing about five seconds,
 * when the reveal has brought them out.
 */
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Scoring;

public sealed class ScoreKeeperTests
{
    [Fact]
    public void A_fifteen_minute_mission_counts_down_in_59_second_minutes_and_ends_itself()
    {
        // The mission is played for its whole length, so a fixed frame time is given; it also sets
        // how far each clock minute can overrun.
        var run = new MissionRun(frameTime: 0.05f);
        run.Start(3, timeAllowed: 900);
        var time = run.Host.Find.Object(ScoreWidgets.TimeText)!.GetComponent<Text>()!;
        Assert.Equal("14:59", time.Value);

        run.Host.Advance(59.5);
        // After 59.5 seconds the first 59-second minute is used up and the next has just begun,
        // hence 13:59.
        Assert.Equal("13:59", time.Value);
        // The limit of 900 is a ceiling for the wait; the scene change is expected about 16
        // seconds earlier.
        Assert.True(run.Host.RunUntil(() => run.Host.Scenes.ActiveScene!.Name == SceneNames.EndMission, 900));
        // 14 minutes of 59 s (each a part of a frame longer) and the last one down to below one second: about 884 s, not 900.
        Assert.InRange(run.Keeper.timer, 883.9f, 885f);
        Assert.Equal(0, run.Keeper.minuteCount);
    }

    [Fact]
    public void Rounds_left_follow_every_explosion_and_one_too_many_ends_the_mission()
    {
        var run = new MissionRun();
        run.Start(2, roundsAllowed: 3);
        var rounds = run.Host.Find.Object(ScoreWidgets.RoundsText)!.GetComponent<Text>()!;
        run.Keeper.UpdateRoundsFiredCount();
        run.Keeper.UpdateRoundsFiredCount();
        run.Keeper.UpdateRoundsFiredCount();
        run.Host.StepFrames(1);
        Assert.Equal("0", rounds.Value);
        // Using up the allowance does not end the mission: three of three fired leaves 0, and the
        // round after that is the one too many.
        Assert.Equal(0, run.Keeper.roundsRemaining);

        run.Keeper.UpdateRoundsFiredCount();
        run.Host.StepFrames(1);
        Assert.Equal(SceneNames.EndMission, run.Host.Scenes.ActiveScene!.Name);
        Assert.Equal("TOO MANY USED", run.Object(ScoreWidgets.RoundsText).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_first_pass_scores_reveals_and_stores_its_result()
    {
        var run = new MissionRun();
        var mission = run.Start(1, timeAllowed: 900); // three people to kill
        // Nothing is destroyed in this run, so the whole score comes from the time left.
        run.End(passed: true, minutesLeft: 10, secondsLeft: 0, destroyed: 0);
        var keeper = run.Keeper;

        // 10000 time points; reference 3 × 1000 + 10000.
        Assert.Equal(10000, keeper.totalScore);
        // The best possible score counts the targets as well as the time, and it is the yardstick
        // for the stars: 10000 is above half of 13000, which is 6500, so two are given.
        Assert.Equal(13000, keeper.highestPossibleScore);
        Assert.Equal("10000", run.Object(ScoreWidgets.ScoreText).GetComponent<Text>()!.Value);
        Assert.Equal("10:00", run.Object(ScoreWidgets.TimeText).GetComponent<Text>()!.Value);
        Assert.Contains(run.Host.Capture.Entries, e => e.Message == "Total Score: 10000");
        Assert.Equal(2, run.Store.GetStarsForMission(0)); // 10000 > 0.5 × 13000
        Assert.Equal(10000, run.Store.playerScores[0]);
        // Passing mission 1 opens mission 2.
        Assert.Equal(2, run.Store.levelUnlocked);
        Assert.True(File.Exists(run.Store.DataFilePath));

        var pass = run.Object(ScoreWidgets.PassStamp);
        var badge = run.Object(ScoreWidgets.NewHighScore);
        var buttons = run.Object(ScoreWidgets.ButtonsPanel);
        // The reveal runs on host time and the advances below add up from the end of the mission:
        // 1.0, 3.7, 4.5, 4.9 and 5.4 seconds. Changing one of them moves the later checks too.
        Assert.False(run.Object(ScoreWidgets.TimePanel).ActiveSelf);
        run.Host.Advance(1.0);
        Assert.True(run.Object(ScoreWidgets.TimePanel).ActiveSelf);
        Assert.False(run.Object(ScoreWidgets.ScorePanel).ActiveSelf);
        run.Host.Advance(2.7); // 3.7 s
        Assert.True(pass.ActiveSelf);
        Assert.False(run.Object(ScoreWidgets.FailStamp).ActiveSelf);
        Assert.False(badge.ActiveSelf);
        run.Host.Advance(0.8); // 4.5 s: the badge is out, the buttons wait for it
        Assert.True(badge.ActiveSelf);
        Assert.False(buttons.ActiveSelf);
        run.Host.Advance(0.4); // 4.9 s
        Assert.True(buttons.ActiveSelf);
        // The buttons fade in: they are active at 4.9 seconds but not yet opaque, and reach full
        // alpha by 5.4.
        Assert.True(buttons.GetComponent<CanvasGroup>()!.Alpha < 1);
        run.Host.Advance(0.5);
        Assert.Equal(1f, buttons.GetComponent<CanvasGroup>()!.Alpha);
        // By now the stamp has settled at its normal size, as the second star is checked to have
        // done below.
        Assert.Equal(Vector1(), pass.Transform.LocalScale);

        // Inactive objects must be included, or the unearned third star would be missing from the
        // count.
        var stars = run.Host.Find.AllWithTag(ScoreWidgets.StarsTag, includeInactive: true);
        Assert.Equal(3, stars.Count);
        Assert.Equal([true, true, false], stars.Select(s => s.ActiveSelf));
        Assert.Equal(Vector1(), stars[1].Transform.LocalScale);
        Assert.Equal(1, mission.levelNumber);
    }

    [Theory]
    [InlineData(9, 59f, false)] // below the stored best of 10000
    [InlineData(10, 0f, true)]  // equal to it
    public void A_later_pass_shows_the_badge_only_when_it_reaches_the_best(int minutes, float seconds, bool badge)
    {
        var run = new MissionRun();
        run.Start(1, timeAllowed: 900);
        // The first pass stores a best of 10000, which the second pass is measured against.
        run.End(true, 10, 0);
        run.Host.Advance(5);
        Player.Click(run.Host, ScoreWidgets.RetryButton);
        run.Host.StepFrames(1);
        Assert.Equal("04 Mission 1", run.Host.Scenes.ActiveScene!.Name);

        run.End(true, minutes, seconds);
        // At 4.5 seconds the badge and the buttons exclude each other: with a badge the buttons
        // are still waiting, and without one they are already out.
        run.Host.Advance(4.5);
        Assert.Equal(badge, run.Object(ScoreWidgets.NewHighScore).ActiveSelf);
        Assert.Equal(!badge, run.Object(ScoreWidgets.ButtonsPanel).ActiveSelf);
        // The stored best is the same in both rows, since a lower score does not replace it and an
        // equal one changes nothing.
        Assert.Equal(10000, run.Store.playerScores[0]);
    }

    [Fact]
    public void A_failed_mission_scores_nothing_and_never_lowers_the_best()
    {
        var run = new MissionRun();
        // Index 1 is mission 2. The earlier best is put in before the mission starts, so that the
        // failure has something it could wrongly lower.
        run.Store.playerScores[1] = 7000;
        run.Store.playerStars[1] = 2;
        run.Store.levelUnlocked = 2;
        run.Start(2);
        // The time left and the two destroyed targets would earn points on a pass; a failure must
        // turn them into a total of 0.
        run.End(passed: false, minutesLeft: 12, secondsLeft: 30, destroyed: 2);
        run.Host.Advance(5);

        Assert.Equal(0, run.Keeper.totalScore);
        Assert.True(run.Object(ScoreWidgets.FailStamp).ActiveSelf);
        Assert.False(run.Object(ScoreWidgets.PassStamp).ActiveSelf);
        Assert.False(run.Object(ScoreWidgets.NewHighScore).ActiveSelf);
        Assert.All(run.Host.Find.AllWithTag(ScoreWidgets.StarsTag, includeInactive: true), s => Assert.False(s.ActiveSelf));
        Assert.True(run.Object(ScoreWidgets.ButtonsPanel).ActiveSelf);
        Assert.Equal(7000, run.Store.playerScores[1]);
        Assert.Equal(2, run.Store.playerStars[1]);
        Assert.Equal(2, run.Store.levelUnlocked);
    }

    [Fact]
    public void Retry_starts_the_next_mission_fresh_with_the_same_keeper()
    {
        var run = new MissionRun();
        run.Start(2);
        var keeper = run.Keeper;
        // Three seconds and one round are spent first, so there is a used clock and counter for
        // the retry to reset.
        run.Host.Advance(3);
        keeper.UpdateRoundsFiredCount();
        run.End(true, 15, 0);
        run.Host.Advance(5);
        Player.Click(run.Host, ScoreWidgets.RetryButton);
        run.Host.StepFrames(2);

        Assert.Equal("04 Mission 2", run.Host.Scenes.ActiveScene!.Name);
        Assert.Same(keeper, ScoreKeeper.instance);
        Assert.False(keeper.missionPassed);
        Assert.Equal(0, keeper.roundsFired);
        // The timer has run for the two frames since the retry; one carried over from the first
        // attempt would stand at 3 or more.
        Assert.InRange(keeper.timer, 0.01f, 0.05f);
        // Start was given no time allowance here, and the retried mission opens at 19:59, as a
        // twenty-minute clock does.
        Assert.Equal("19:59", run.Host.Find.Object(ScoreWidgets.TimeText)!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_keeper_leaves_with_the_menus_and_a_second_one_removes_itself()
    {
        var run = new MissionRun();
        run.Start(1);
        var keeper = run.Keeper;
        run.Start(2);
        Assert.Same(keeper, ScoreKeeper.instance);
        // Inactive keepers are searched too, so a second one that was switched off but not removed
        // would fail the test.
        Assert.Single(run.Host.Find.ObjectsOfType<ScoreKeeper>(includeInactive: true));

        run.End(true, 5, 0);
        run.Host.Advance(5);
        Player.Click(run.Host, ScoreWidgets.MenuButton);
        run.Host.StepFrames(2);
        Assert.Equal(SceneNames.StandardMissions, run.Host.Scenes.ActiveScene!.Name);
        // Going from one mission to another keeps the keeper, but a menu scene removes it and
        // clears the static instance.
        Assert.Null(ScoreKeeper.instance);
    }

    [Fact]
    public void A_passed_mission_records_the_level_complete_event_locally()
    {
        var run = new MissionRun();
        run.Start(2, timeAllowed: 900);
        run.End(true, 10, 0, destroyed: 2);
        var file = Path.Combine(run.Host.Folders.DataFolder, "analytics.jsonl");
        // The file holds one JSON object per line, and Single also proves that the pass was
        // recorded once.
        var line = Assert.Single(File.ReadAllLines(file));
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        Assert.Equal("level_complete", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal(2, doc.RootElement.GetProperty("mission").GetInt32());
        Assert.Equal(run.Keeper.totalScore, doc.RootElement.GetProperty("score").GetInt32());
        // Ten minutes left give 10000 points and the two destroyed targets 1000 each, 12000
        // together.
        Assert.Equal(12000, run.Keeper.totalScore);
        Assert.Equal(3, doc.RootElement.GetProperty("stars").GetInt32());
    }

    [Fact]
    public void After_a_pass_the_next_missions_briefing_is_one_glowing_click_away_and_after_a_failure_it_stays_closed()
    {
        var run = new MissionRun();
        // Mission 2 is failed first and passed second within one run, so the same button is seen
        // both closed and open.
        run.Start(2);
        run.End(passed: false, minutesLeft: 5, secondsLeft: 0);
        run.Host.Advance(5);
        Assert.True(run.Object(ScoreWidgets.RetryButton).ActiveInHierarchy);
        Assert.False(run.Object(ScoreWidgets.NextMissionButton).ActiveSelf); // mission 3 is still locked
        // After a failure the glow component is missing altogether, not just idle.
        Assert.Null(run.Object(ScoreWidgets.NextMissionButton).GetComponent<Game.Shell.ButtonThatGlows>());

        Player.Click(run.Host, ScoreWidgets.RetryButton);
        run.Host.StepFrames(1);
        run.End(passed: true, minutesLeft: 5, secondsLeft: 0);
        run.Host.Advance(5);
        var glow = run.Object(ScoreWidgets.NextMissionButton).GetComponent<Game.Shell.ButtonThatGlows>();
        // The pattern covers two cases at once: it fails when the component is missing and when
        // its tween is still 0, meaning that no animation was started.
        Assert.True(glow is { tween: not 0 }, "the way on glows after a pass");
        // NEXT MISSION goes through the next mission's briefing in the list, not straight into the mission.
        Player.Click(run.Host, ScoreWidgets.NextMissionButton);
        Player.WaitForScene(run.Host, Scenes.SceneNames.StandardMissions, 5);
        run.Host.StepFrames(2);
        Assert.Equal(3, Game.Mission.GameManager.instance.currentMissionData!.levelNumber);
        // The search includes inactive objects, so finding the summary does not show that it is
        // open; the next check does that.
        var summary = run.Host.Find.ObjectOfType<MissionSummary>(true)!;
        Assert.True(summary.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, summary.missionData!.levelNumber);
    }

    /// <summary>
    /// The resting scale of one on each axis, which the stamp and the stars must have once their
    /// animation is over.
    /// </summary>
    private static System.Numerics.Vector3 Vector1() => System.Numerics.Vector3.One;
}
