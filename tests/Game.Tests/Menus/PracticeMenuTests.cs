/*
 * Drives the practice screen as a player would: it fills in the seed field and the two drop-downs,
 * clicks, and reads back what is shown. One test follows a valid choice through the briefing to
 * the loading scene and compares it with a mission generated directly from the same tag. The other
 * enters unusable seeds and checks that the error replaces the briefing until a new seed is drawn.
 * Open starts a fresh host for each case.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Menus;

public sealed class PracticeMenuTests
{
    private static HeadlessHost Open()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Practice);
        host.StepFrames(2);
        return host;
    }

    private static InputField Seed(HeadlessHost host) => host.Find.Object(MenuWidgets.SeedField)!.GetComponent<InputField>()!;

    [Fact]
    public void The_chosen_seed_difficulty_and_kind_open_that_missions_briefing_and_start_it()
    {
        var host = Open();
        Seed(host).Text = "4711";
        // The drop-down holds an option index, so the cast works only while the options stand in
        // the same order as the enum values.
        host.Find.Object(MenuWidgets.DifficultyDropdown)!.GetComponent<Dropdown>()!.Value = (int)PracticeDifficulty.hard;
        // Index 1 is the polar kind, as the tag expected below shows.
        host.Find.Object(MenuWidgets.KindDropdown)!.GetComponent<Dropdown>()!.Value = 1;
        Player.Click(host, MenuWidgets.BriefingButton);

        Assert.True(host.Find.Object("Summary", includeInactive: true)!.ActiveSelf);
        var title = host.Find.Object("Mission Title")!.GetComponent<Text>()!.Value;
        Assert.Contains("4711", title);
        // Generated apart from the menu. The comparison relies on the generator giving the same
        // mission for the same tag, down to the file text checked at the end.
        var expected = PracticeGenerator.Generate(new PracticeTag(4711, PracticeDifficulty.hard, PracticeKind.Polar));
        // The objective ends with the number of targets: people if the mission has any to kill,
        // otherwise vehicles or buildings. Checking just the ending leaves the wording free.
        Assert.EndsWith(expected.numberOfPeopleToKill > 0 ? expected.numberOfPeopleToKill.ToString() : expected.numberOfVehOrBuildingsToDestroy.ToString(),
            host.Find.Object("Objective Text")!.GetComponent<Text>()!.Value);

        Player.Click(host, MenuWidgets.StartButton);
        Assert.Equal(SceneNames.Loading, host.Scenes.ActiveScene!.Name);
        var mission = Assert.IsType<FileMission>(GameManager.instance.currentMissionData);
        Assert.Equal(new PracticeTag(4711, PracticeDifficulty.hard, PracticeKind.Polar), mission.practice);
        Assert.Equal(expected.fileText, mission.fileText);
    }

    /// <summary>
    /// An empty field and ten digits are both refused; the second shows that a string of digits
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234567890")]
    public void A_seed_that_is_not_one_shows_its_error_and_no_briefing(string typed)
    {
        var host = Open();
        Assert.False(host.Find.Object("Seed Error", includeInactive: true)!.ActiveSelf);
        Assert.True(PracticeTag.TryParseSeed(Seed(host).Text, out _), "the screen opens with a usable seed");
        Seed(host).Text = typed;
        Player.Click(host, MenuWidgets.BriefingButton);
        Assert.True(host.Find.Object("Seed Error", includeInactive: true)!.ActiveSelf);
        Assert.False(host.Find.Object("Summary", includeInactive: true)!.ActiveSelf);

        // Drawing a new seed must both replace the bad text with one that parses and hide the
        // error, without another click on the briefing button.
        Player.Click(host, MenuWidgets.NewSeedButton);
        Assert.True(PracticeTag.TryParseSeed(Seed(host).Text, out _));
        Assert.False(host.Find.Object("Seed Error", includeInactive: true)!.ActiveSelf);
    }
}
