/*
 * Checks how the menu and the launch path treat mission numbers when a file in the content folder
 * cannot be read as a mission. Tests build a temporary content folder, damage one file in it or
 * leave it without missions, and then create a host with GameRun. The damage must come before
 * GameRun.Create, because the missions are read from the folder there. After that the missions
 * screen is started and stepped two frames, so that its buttons exist before they are looked up by
 * the names in MenuWidgets.
 */
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Menus;

/// <summary>Missions keep their numbers when a file is broken: the menu shows the gap and the way on skips it.</summary>
public sealed class MissionNumberTests
{
    /// <summary>Five missions with 03.json broken.</summary>
    private static string ContentWithABrokenThird()
    {
        var content = MissionContent.Create(5, extraTexts: ("game_screen_ui_missions_unavailable", "UNAVAILABLE"));
        // Overwrites the file instead of deleting it, so that number 3 is still taken by a file
        // that fails to parse. Missions 4 and 5 must keep their own numbers and not move down one.
        File.WriteAllText(Path.Combine(content, "missions", "03.json"), "{ broken");
        return content;
    }

    [Fact]
    public void A_broken_file_leaves_a_gap_the_menu_shows_and_the_unlock_passes_over()
    {
        var host = GameRun.Create(ContentWithABrokenThird());
        Assert.Contains(host.Capture.Entries, e => e.Message.StartsWith("Mission file 03.json is invalid", StringComparison.Ordinal));
        // Must be set before the scene starts, since the buttons take their open or locked state
        // from it.
        LevelMaster.instance.levelUnlocked = 3;   // mission 2 passed: the next mission there is is 4
        host.StartWith(SceneNames.StandardMissions);
        host.StepFrames(2);

        var buttons = host.Find.Object(MenuWidgets.MissionButtonsContainer)!.Transform.Children.Select(c => c.SceneObject.Name).ToArray();
        Assert.Equal([MenuWidgets.MissionButton(1), MenuWidgets.MissionButton(2), MenuWidgets.MissionGapPrefix + "3", MenuWidgets.MissionButton(4), MenuWidgets.MissionButton(5)], buttons);
        bool Open(string name) => host.Find.Object(name)!.GetComponent<Button>()!.Interactable;
        // Open runs over the names in menu order, so the flags read 1, 2, gap, 4, 5. With 3
        // unlocked and no mission 3, the unlock carries over to 4, while 5 stays locked.
        Assert.Equal([true, true, false, true, false], buttons.Select(Open));
        var gap = host.Find.Object(MenuWidgets.MissionGapPrefix + "3")!;
        Assert.Equal("Mission 3", gap.GetComponent<Button>()!.Label!.Value);
        Assert.Equal("UNAVAILABLE", gap.Transform.Find("Lock/Lock Hint")!.SceneObject.GetComponent<Text>()!.Value);
        // The lookup has to include inactive objects: the message exists but is hidden, and a
        // plain search would give null here.
        Assert.False(host.Find.Object("No Mission Files", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_broken_first_mission_shows_as_a_gap_before_the_others()
    {
        var content = MissionContent.Create(3);
        // An empty array is valid JSON but not a mission, so this covers a file that parses and
        // still cannot be used.
        File.WriteAllText(Path.Combine(content, "missions", "01.json"), "[]");
        var host = GameRun.Create(content);
        host.StartWith(SceneNames.StandardMissions);
        host.StepFrames(2);
        Assert.Equal([MenuWidgets.MissionGapPrefix + "1", MenuWidgets.MissionButton(2), MenuWidgets.MissionButton(3)],
            host.Find.Object(MenuWidgets.MissionButtonsContainer)!.Transform.Children.Select(c => c.SceneObject.Name));
        // Numbers 1 and 2 are always open: mission 2 is, and passing it opens 3.
        Assert.True(host.Find.Object(MenuWidgets.MissionButton(2))!.GetComponent<Button>()!.Interactable);
        Assert.False(host.Find.Object(MenuWidgets.MissionButton(3))!.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(2, "04 Mission 2")]
    [InlineData(4, "04 Mission 4")]
    [InlineData(3, SceneNames.Start)]   // the broken one: the start menu, with a line saying which missions there are
    public void A_mission_named_on_the_command_line_is_found_by_its_number(int mission, string expected)
    {
        var host = GameRun.Create(ContentWithABrokenThird());
        // The launch options have to be registered before the first scene starts, as the requested
        // mission is acted on from there.
        host.Services.Set(new LaunchOptions { Mission = mission });
        host.StartWith(new GameSetup().FirstScene);
        // Runs up to 10 seconds of game time until the expected scene is active. If it never is,
        // the second argument puts the scene that was reached into the failure message.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene!.Name == expected, 10), host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void No_mission_files_say_so_on_the_missions_screen_and_in_the_log()
    {
        var content = MissionContent.Create(0, extraTexts: ("game_screen_ui_missions_none", "No missions were found."));
        var host = GameRun.Create(content);
        host.StartWith(SceneNames.StandardMissions);
        host.StepFrames(2);
        var message = host.Find.Object("No Mission Files")!;
        Assert.True(message.ActiveInHierarchy);
        Assert.Equal("No missions were found.", message.GetComponent<Text>()!.Value);
        // The container is still built when there is nothing to list; it just has no children.
        Assert.Empty(host.Find.Object(MenuWidgets.MissionButtonsContainer)!.Transform.Children);
        Assert.Contains(host.Capture.Entries, e => e.Message.StartsWith("No mission files could be used in", StringComparison.Ordinal));
    }
}
