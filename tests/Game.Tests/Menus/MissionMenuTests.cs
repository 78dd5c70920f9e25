/*
 * Checks the mission menus and the briefing: which missions are open, what their buttons show and
 * where a click leads. OpenMenu creates the game with a chosen number of missions, writes the
 * player's progress into LevelMaster and then opens the menu scene, so that the buttons are built
 * from that progress. Tests look widgets up by the names in MenuWidgets, with mission numbers
 * starting at 1. Danger close missions have a menu scene of their own but share the unlock counter
 * with the standard ones.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Menus;

public sealed class MissionMenuTests
{
    /// <summary>
    /// The store callback runs after the game is created, when playerStars already has its slots,
    /// and before the scene opens. Progress written later would come after the buttons were made.
    /// </summary>
    private static HeadlessHost OpenMenu(int missions, int levelUnlocked, Action<LevelMaster>? store = null, int timeAllowed = 600)
    {
        var host = GameRun.Create(MissionContent.Create(missions, timeAllowed));
        LevelMaster.instance.levelUnlocked = levelUnlocked;
        store?.Invoke(LevelMaster.instance);
        host.StartWith(SceneNames.StandardMissions);
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Gives the state of buttons 1 to missions in order, so index 0 is mission 1. A missing button
    /// throws here and is not taken for a locked one.
    /// </summary>
    private static bool[] Open(HeadlessHost host, int missions) =>
        [.. Enumerable.Range(1, missions).Select(n => host.Find.Object(MenuWidgets.MissionButton(n))!.GetComponent<Button>()!.Interactable)];

    /// <summary>
    /// The second number is how many missions are open, counted from mission 1. It is never below 2
    /// or above the 10 that exist: a counter of 1 gives 2, and 14 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, 2)] // a fresh store still opens the first two
    [InlineData(5, 5)]
    [InlineData(11, 10)] // every mission passed
    [InlineData(14, 10)] // a store from a build with more missions
    public void Locks_follow_the_highest_unlocked_level(int levelUnlocked, int open)
    {
        var host = OpenMenu(10, levelUnlocked);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n <= open), Open(host, 10));
        for (var n = 1; n <= 10; n++)
        {
            var button = host.Find.Object(MenuWidgets.MissionButton(n))!;
            bool locked = n > open;
            // The lock and the stars exclude each other: a locked button shows the lock, an open
            // one its stars.
            Assert.Equal(locked, button.Transform.Find(MenuWidgets.Lock)!.SceneObject.ActiveSelf);
            Assert.Equal(!locked, button.Transform.Find(MenuWidgets.Stars)!.SceneObject.ActiveSelf);
            if (locked) Assert.Equal(MissionButton.LockedTint, button.GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void Buttons_show_the_stored_stars_and_the_tutorial_label()
    {
        // Slots count from 0, so playerStars[1] belongs to mission 2. Mission 1 has nothing stored
        // and must show no star.
        var host = OpenMenu(4, 4, s => { s.playerStars[1] = 2; s.playerStars[2] = 3; s.playerStars[3] = 1; });
        int[] StarsShown(int n)
        {
            var b = host.Find.Object(MenuWidgets.MissionButton(n))!.GetComponent<MissionButton>()!;
            // Lists the positions of the lit stars, not their number, so [1, 2] also proves that
            // they fill up from the first one.
            return [.. b.stars.Select((s, i) => s!.ActiveSelf ? i + 1 : 0).Where(k => k > 0)];
        }
        Assert.Empty(StarsShown(1));
        Assert.Equal([1, 2], StarsShown(2));
        Assert.Equal([1, 2, 3], StarsShown(3));
        Assert.Equal("Tutorial", Label(host, 1));
        Assert.Equal("Mission 2", Label(host, 2));
    }

    [Fact]
    public void A_locked_mission_with_stars_in_the_store_shows_none()
    {
        // Slot 3 belongs to mission 4, which is locked because a counter of 2 opens missions 1 and
        // 2.
        var host = OpenMenu(4, 2, s => s.playerStars[3] = 3);
        Assert.False(host.Find.Object(MenuWidgets.MissionButton(4))!.Transform.Find(MenuWidgets.Stars)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The time is given in seconds and rounded down: 659 / 60 leaves 10 whole minutes, and 660 is
    /// the first value to give 11.
    /// </summary>
    [Theory]
    [InlineData(600, "10 MINUTES")]
    [InlineData(630, "10 MINUTES")]
    [InlineData(659, "10 MINUTES")]
    [InlineData(660, "11 MINUTES")]
    public void The_briefing_shows_whole_minutes_and_upper_case_texts(int timeAllowed, string time)
    {
        var host = OpenMenu(3, 1, timeAllowed: timeAllowed);
        // Mission 2 can be clicked although the counter is 1, because the first two missions are
        // open from the start.
        Player.Click(host, MenuWidgets.MissionButton(2));
        var summary = host.Find.Object("Summary")!;
        string Text(string path) => summary.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;
        // The title keeps its letter case, while the lines under Mission Summary are turned to
        // upper case.
        Assert.Equal("Mission 2", Text("Mission Title"));
        Assert.Equal(time, Text("Mission Summary/Time"));
        Assert.Equal("30 ROUNDS", Text("Mission Summary/Ammunition"));
        Assert.Equal("ENEMY TRUCKS AT THE BRIDGE", Text("Mission Summary/Situation"));
        Assert.Equal("TWO TRUCKS", Text("Mission Summary/Objective Text"));
        // The picture's name has the mission number in two digits, so mission 2 becomes 02.
        Assert.Equal("missions/02", summary.Transform.Find("Mission Summary/Image")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.False(summary.Transform.Find("Review Button")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_locked_mission_opens_nothing()
    {
        var host = OpenMenu(4, 1);
        // With a counter of 1, mission 3 is the first locked one.
        Player.Click(host, MenuWidgets.MissionButton(3));
        // The search must include inactive objects: the closed briefing would otherwise not be
        // found, and the test would throw before it could check it.
        Assert.False(host.Find.Object("Summary", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Starting_from_the_briefing_stops_the_music_and_opens_the_loading_screen()
    {
        var host = GameRun.Create(); // the real content, with the menu music
        host.StartWith(SceneNames.StandardMissions);
        host.StepFrames(2);
        var music = Game.Radio.AudioManager.instance!.backgroundSoundSource!;
        // The music must be playing first, or finding it silent after the clicks would prove
        // nothing.
        Assert.True(music.IsPlaying);
        Player.Click(host, MenuWidgets.MissionButton(1));
        Player.Click(host, MenuWidgets.StartButton);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, GameManager.instance.currentMissionData!.levelNumber);
        Assert.Equal(SceneNames.Loading, host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Upper_case_follows_the_language()
    {
        var host = GameTestHost.Create();
        var table = LocalizationManager.instance;
        // The language is set directly and no table is loaded, since Upper depends on the language
        // alone. The accent must survive in Spanish, and Arabic, which has no letter case, must
        // come back unchanged.
        table.lang = LANGUAGES.SPANISH;
        Assert.Equal("MISIÓN", Game.Shell.UiText.Upper("misión"));
        table.lang = LANGUAGES.ARABIC;
        Assert.Equal("مهمة", Game.Shell.UiText.Upper("مهمة"));
        // Nothing else uses the host after its creation; this keeps it from being collected while
        // its managers are still in use.
        GC.KeepAlive(host);
    }

    [Fact]
    public void The_danger_close_menu_says_so_when_there_are_none()
    {
        // All three missions are standard ones, so this menu has nothing to list and shows the
        // hint text given here.
        var host = GameRun.Create(MissionContent.Create(3, extraTexts: ("game_screen_ui_danger_close_none", "None yet")));
        host.StartWith(SceneNames.DangerCloseMissions);
        host.StepFrames(2);
        Assert.Null(host.Find.Object(MenuWidgets.MissionButton(1)));
        Assert.Contains(host.Capture.Entries, e => e.Message == "Danger Close Mission Screen");
        Assert.Equal("None yet", host.Find.Object("Danger Close Hint")!.GetComponent<Text>()!.Value);
    }

    /// <summary>Standard missions 1–8 and danger close missions 11–13: the numbers between are not there.</summary>
    private static readonly (int, string)[] WithDangerClose =
        [.. Enumerable.Range(1, 8).Select(n => (n, "TARVO")), (11, "DANGER_CLOSE"), (12, "DANGER_CLOSE"), (13, "DANGER_CLOSE")];

    /// <summary>
    /// With 8 the last standard mission is not yet passed, so nothing is open. No mission has the
    /// number 9, so the next one that exists, 11, opens. With 12, both 11 and 12 are open.
    /// </summary>
    [Theory]
    [InlineData(8, new int[0])]
    [InlineData(9, new[] { 11 })]       // mission 8 passed: the counter points into the gap
    [InlineData(12, new[] { 11, 12 })]
    [InlineData(14, new[] { 11, 12, 13 })] // every mission passed
    public void Danger_close_missions_are_listed_apart_and_open_after_the_standard_ones_on_the_same_counter(int levelUnlocked, int[] open)
    {
        var host = GameRun.Create(MissionContent.CreateNumbered(WithDangerClose, extraTexts: ("game_screen_ui_dc_opens_after", "Opens after mission ")));
        LevelMaster.instance.levelUnlocked = levelUnlocked;
        host.StartWith(SceneNames.DangerCloseMissions);
        host.StepFrames(2);
        Assert.All(Enumerable.Range(1, 8), n => Assert.Null(host.Find.Object(MenuWidgets.MissionButton(n))));
        // Both sides become one true or false for each of the three missions: open = [11, 12]
        // gives true, true, false.
        Assert.Equal(new[] { 11, 12, 13 }.Select(open.Contains),
            new[] { 11, 12, 13 }.Select(n => host.Find.Object(MenuWidgets.MissionButton(n))!.GetComponent<Button>()!.Interactable));
        Assert.Equal("Opens after mission 8", host.Find.Object("Danger Close Hint")!.GetComponent<Text>()!.Value);
        // The slots run up to the highest number, not the count of missions: there are 11 missions
        // here, but mission 13 needs index 12.
        Assert.Equal(13, LevelMaster.instance.playerStars.Length); // one slot per mission number

        host.Scenes.LoadScene(SceneNames.StandardMissions);
        host.StepFrames(2);
        Assert.NotNull(host.Find.Object(MenuWidgets.MissionButton(8)));
        Assert.Null(host.Find.Object(MenuWidgets.MissionButton(11)));
    }

    [Fact]
    public void Many_missions_are_drawn_smaller_to_stay_inside_the_list()
    {
        // A counter of 21 means that all 20 missions are passed, so the last button can be clicked
        // at the end.
        var host = OpenMenu(20, 21);
        // The rectangles read below need a finished layout.
        Platform.UI.UiContext.For(host).ForceLayout();
        host.StepFrames(1);
        var list = RectTransform.Of(host.Find.Object(MenuWidgets.MissionButtonsContainer)!).ScreenRect;
        for (var n = 1; n <= 20; n++)
        {
            var button = host.Find.Object(MenuWidgets.MissionButton(n))!;
            var s = button.Transform.LocalScale.X;
            var r = RectTransform.Of(button).ScreenRect;
            var c = r.Center;
            // A scale of 1 would fail, so the buttons must really have shrunk, but to no less than
            // 0.4.
            Assert.InRange(s, 0.4f, 0.99f);
            // The height is taken as unscaled, so half of it times the scale gives the drawn edge:
            // at height 100 and scale 0.6 the edges lie 30 from the centre. The extra 0.5 absorbs
            // rounding.
            Assert.InRange(c.Y - r.Height * s / 2, list.Y - 0.5f, list.YMax + 0.5f);
            Assert.InRange(c.Y + r.Height * s / 2, list.Y - 0.5f, list.YMax + 0.5f);
        }
        // The last button must also react to a click at its reduced size, not just lie inside the
        // list.
        Player.Click(host, MenuWidgets.MissionButton(20));
        Assert.True(host.Find.Object("Summary")!.ActiveSelf);
    }

    private static string Label(HeadlessHost host, int n) =>
        host.Find.Object(MenuWidgets.MissionButton(n))!.GetComponent<Button>()!.Label!.Value;

}
