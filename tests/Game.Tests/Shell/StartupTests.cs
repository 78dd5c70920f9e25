/*
 * Covers the launch scene, where StartupManager holds the game until a localization table is ready
 * and then hands over to the start menu, or shows an error and stays. The table tests prepare a
 * content folder with good, missing or broken language files, let host time pass, and read the
 * active scene and the manager's failure text. The last theory checks that a mission number given
 * in the launch options leads past the start menu.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Shell;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Shell;

public sealed class StartupTests
{
    private const string English = "navLocalized_en.json";
    private static readonly string Table = GameTestHost.Items(("game_screen_ui_start", "START"));

    private static string Scene(HeadlessHost host) => host.Scenes.ActiveScene!.Name;

    private static StartupManager Startup(HeadlessHost host) => host.Find.ObjectOfType<StartupManager>()!;

    /// <summary>
    /// The table is there from the start, yet the scene holds for the full wait: still Launch at
    /// 4.9 s, Start at 5.1 s.
    /// </summary>
    [Fact]
    public void A_ready_table_opens_the_start_menu_after_the_five_seconds()
    {
        var host = GameRun.Launch(GameTestHost.ContentWith((English, Table)));
        host.Advance(4.9);
        Assert.Equal(SceneNames.Launch, Scene(host));
        host.Advance(0.2);
        Assert.Equal(SceneNames.Start, Scene(host));
    }

    [Fact]
    public void A_late_table_is_waited_for()
    {
        var content = GameTestHost.ContentWith();
        var host = GameRun.Launch(content);
        host.Advance(9);
        Assert.Equal(SceneNames.Launch, Scene(host));
        Assert.NotNull(Startup(host).failure);
        // The failure is not final: once the file exists and LoadFile has run again, two frames
        // are enough to move on.
        File.WriteAllText(Path.Combine(content, "localization", English), Table);
        LocalizationManager.instance.LoadFile();
        host.StepFrames(2);
        Assert.Equal(SceneNames.Start, Scene(host));
        // Inactive objects are searched too, so the manager must be gone and not merely switched
        // off.
        Assert.Null(host.Find.ObjectOfType<StartupManager>(includeInactive: true));
    }

    [Fact]
    public void A_load_that_failed_is_reported_as_soon_as_the_wait_ends_and_names_the_file()
    {
        var host = GameRun.Launch(GameTestHost.ContentWith());
        host.Advance(4.9);
        // Nothing is reported during the wait, even though the file was missing from the
        // beginning; the text appears between 4.9 s and 5.2 s.
        Assert.Null(Startup(host).failure);
        host.Advance(0.3);
        var failure = Startup(host).failure;
        Assert.NotNull(failure);
        Assert.Contains("localization/navLocalized_en.json is missing", failure);
        Assert.True(host.Find.Object("Startup Error")!.ActiveSelf);
        Assert.Equal(failure, host.Find.Object("Message")!.GetComponent<Platform.UI.Text>()!.Value);
        host.Advance(10);
        Assert.Equal(SceneNames.Launch, Scene(host));
    }

    [Fact]
    public void A_faulty_language_file_falls_back_to_english()
    {
        // This file is valid JSON but has no items, which is enough to count as faulty. The
        // language then ends at EN, and the fault still reaches the log.
        var host = Launch(GameTestHost.ContentWith(("navLocalized_sp.json", "{ \"items\": [] }"), (English, Table)), "sp");
        host.Advance(15.1);
        host.StepFrames(2);
        Assert.Equal(SceneNames.Start, Scene(host));
        Assert.Equal(LANGUAGES.EN, LocalizationManager.instance.lang);
        Assert.Contains(host.Capture.Entries, e => e.Message.Contains("localization/navLocalized_sp.json is faulty"));
    }

    [Fact]
    public void With_english_broken_too_the_error_names_both_files()
    {
        // One file is not JSON and the other breaks off inside its list, so no table is left to
        // fall back on.
        var host = Launch(GameTestHost.ContentWith(("navLocalized_arabic.json", "not json"), (English, "{\"items\":[")), "arabic");
        host.Advance(21);
        var failure = Startup(host).failure!;
        Assert.Contains("navLocalized_arabic.json is faulty", failure);
        Assert.Contains("navLocalized_en.json is faulty", failure);
        Assert.Equal(SceneNames.Launch, Scene(host));
    }

    [Theory]
    [InlineData(3, "04 Mission 3")]
    [InlineData(99, SceneNames.Start)]
    public void A_mission_named_on_the_command_line_opens_through_the_loading_screen(int mission, string expected)
    {
        var host = GameRun.Create();
        host.Services.Set(new LaunchOptions { Mission = mission });
        host.StartWith(new GameSetup().FirstScene);
        // Polls for the scene, since the loading screen comes in between. Number 99 has no mission
        // and ends in the start menu.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene!.Name == expected, 10));
    }

    /// <summary>
    /// Registers the language before the first scene starts, so startup finds it already set.
    /// </summary>
    private static HeadlessHost Launch(string content, string language)
    {
        var host = GameRun.Create(content);
        host.Services.Set(new LaunchOptions { Language = language });
        host.StartWith(new GameSetup().FirstScene);
        return host;
    }
}
