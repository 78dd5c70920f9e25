/*
 * Runs a mission scene on a headless host and checks that a pause freezes both the score clock and
 * a round in the air. Escape and the on-screen buttons take and release the menu's hold, while an
 * open briefing takes a hold of its own that stops the clock without showing the pause panel. Both
 * tests start from Mission, which already runs the scene for one second, so that second counts in
 * later timer values.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Tests.Shell;

/// <summary>Pause in a real mission scene: Escape and the PAUSE button stop the clock and the round in the air.</summary>
public sealed class MissionPauseTests
{
    /// <summary>
    /// Makes the mission current before its scene starts, then lifts the firer to height 500 over
    /// the target. The mission's second ground coordinate goes into world Z, because Y is height.
    /// </summary>
    private static HeadlessHost Mission(out ShotFirer aim)
    {
        var host = GameRun.Create(Path.Combine(AppContext.BaseDirectory, "content"));
        var mission = LevelMaster.instance.tarvoMissions[1];
        Game.Mission.GameManager.instance.currentMissionData = mission;
        host.StartWith(mission.levelSceneName);
        host.Advance(1);
        aim = host.Find.ObjectOfType<ShotFirer>()!;
        aim.Transform.Position = new Vector3(mission.targetXcoordLocation, 500, mission.targetYCoordLocation);
        return host;
    }

    private static int Explosions(HeadlessHost host) => host.Find.ObjectsOfType<ExplosiveForce>().Count;

    private static void Escape(HeadlessHost host)
    {
        Player.Hands(host).Key(Key.Escape);
    }

    [Fact]
    public void While_paused_the_clock_and_a_round_in_the_air_stand_still_and_resume_where_they_were()
    {
        var host = Mission(out var aim);
        var keeper = ScoreKeeper.instance!;
        aim.FireShot(15);
        host.Advance(5);

        Escape(host);
        var pause = host.Find.ObjectOfType<MissionPause>()!;
        Assert.True(pause.IsPaused);
        Assert.True(host.Find.Object(PauseMenuBuilder.PanelName)!.ActiveInHierarchy);
        var clock = (keeper.timer, keeper.timerText!.Value);
        host.Advance(30);
        Assert.Equal(clock, (keeper.timer, keeper.timerText!.Value));
        Assert.Equal(0, Explosions(host));
        Assert.False(aim.roundImpactComplete);

        Escape(host);
        Assert.False(host.Pause.IsPaused);
        // 5 s flown before the pause and 9.8 s now make 14.8 of the 15 s given to FireShot; the
        // next 0.4 s cross that mark. Had the 30 paused seconds counted, the round would have
        // burst at once.
        host.Advance(9.8);
        Assert.Equal(0, Explosions(host));
        host.Advance(0.4);
        Assert.Equal(1, Explosions(host));
        // 1 s of setup, 5 s before the pause and 10.2 s after it make 16.2 s.
        Assert.InRange(keeper.timer, 16, 16.5);
    }

    [Fact]
    public void The_pause_button_pauses_resume_goes_on_and_an_open_briefing_holds_the_clock_without_the_panel()
    {
        var host = Mission(out _);
        var keeper = ScoreKeeper.instance!;
        Player.Click(host, PauseMenuBuilder.ButtonName);
        Assert.True(host.Pause.IsHeldBy(MissionPause.MenuHold));
        Player.Click(host, PauseMenuBuilder.ResumeButtonName);
        Assert.False(host.Pause.IsPaused);

        Player.Click(host, "Briefing Button");
        host.StepFrames(1);
        Assert.True(host.Pause.IsHeldBy(MissionPause.BriefingHold));
        // A panel that does not exist counts as hidden.
        Assert.False(host.Find.Object(PauseMenuBuilder.PanelName)?.ActiveInHierarchy ?? false);
        var timer = keeper.timer;
        host.Advance(5);
        Assert.Equal(timer, keeper.timer);
        Escape(host); // closes the briefing, does not pause
        host.StepFrames(2);
        Assert.False(host.Pause.IsPaused);
        host.Advance(1);
        Assert.True(keeper.timer > timer + 0.9f);
    }
}
