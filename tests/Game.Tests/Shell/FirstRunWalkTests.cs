/*
 * Walks the whole path from launch to a running mission using clicks alone, so that a broken link
 * between any two screens fails here. Each step waits for the next scene by name before it clicks,
 * because the buttons belong to the scene that is active.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

/// <summary>A new player gets from the launch screen to a mission by clicking what the screens show.</summary>
public sealed class FirstRunWalkTests
{
    [Fact]
    public void Launch_to_mission_two_through_the_menus()
    {
        var host = GameRun.Launch();
        Assert.Equal(SceneNames.Launch, host.Scenes.ActiveScene!.Name);
        Player.WaitForScene(host, SceneNames.Start, 6);

        Player.Click(host, MenuWidgets.StartButton);
        Player.WaitForScene(host, SceneNames.MissionKinds, 1);
        Player.Click(host, MenuWidgets.StandardMissionsButton);
        Player.WaitForScene(host, SceneNames.StandardMissions, 1);
        // The mission list gets two frames to fill in its buttons before they are read.
        host.StepFrames(2);

        var first = host.Find.Object(MenuWidgets.MissionButton(1))!;
        Assert.Equal("Tutorial", first.GetComponent<Button>()!.Label!.Value);
        var third = host.Find.Object(MenuWidgets.MissionButton(3))!;
        // On a first run mission 3 is locked, both by the disabled button and by the visible lock.
        // Mission 2 can already be chosen.
        Assert.False(third.GetComponent<Button>()!.Interactable);
        Assert.True(third.Transform.Find(MenuWidgets.Lock)!.SceneObject.ActiveSelf);

        // Choosing a mission only opens its summary; the start button there begins loading.
        Player.Click(host, MenuWidgets.MissionButton(2));
        Assert.True(host.Find.Object("Summary")!.ActiveSelf);
        Player.Click(host, MenuWidgets.StartButton);
        Player.WaitForScene(host, SceneNames.Loading, 1);
        Player.WaitForScene(host, "04 Mission 2", 5);
        Assert.Equal(2, GameManager.instance.currentMissionData!.levelNumber);
        host.StepFrames(2);
        Assert.NotNull(ScoreKeeper.instance);
        // A countdown of 19:59 two frames in shows that the mission clock is already running.
        Assert.Equal("19:59", host.Find.Object(ScoreWidgets.TimeText)!.GetComponent<Text>()!.Value);
    }
}
