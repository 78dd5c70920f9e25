/*
 * Checks the loading screen, the options panel, the terms box on the login screen and the choice
 * of web site. The tests drive the real scenes by clicks and by advancing the host's clock. Those
 * that concern stored data pass a temporary folder to GameRun.Create, which lets a second run or a
 * prepared settings file be read back. GameManager.instance is shared static state, so it is read
 * after the run it belongs to has been created.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Shell;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Net;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

public sealed class LoadingAndOptionsTests
{
    [Fact]
    public void The_loading_screen_fades_its_indicator_then_opens_the_mission_1_8_s_later()
    {
        var host = GameRun.Create();
        // The mission is chosen before the scene starts, because the loading screen looks for it
        // there. Index 2 is the third mission, hence "04 Mission 3" below.
        GameManager.instance.currentMissionData = Game.Scoring.LevelMaster.instance.tarvoMissions[2];
        host.StartWith(SceneNames.Loading);
        var loading = host.Find.ObjectOfType<LoadingScene>()!;
        var group = host.Find.Object("Loading Indicator")!.GetComponent<CanvasGroup>()!;
        Assert.True(host.RunUntil(() => loading.fadeOutLoadingIndicator, 1));
        double fadeStart = host.Time.NowPrecise;
        Assert.True(fadeStart < 0.1, "the held load is ready at the first check");

        host.Advance(0.18);
        // 0.18 s is still within the 0.2 s delay, so nothing has faded yet.
        Assert.Equal(1f, group.Alpha);
        // An ease-in-back curve first moves the wrong way, so an earlier check could find no
        // visible fade. At 1.1 s, 0.9 s of the 1.2 s fade have passed.
        host.Advance(0.92); // 1.1 s: the ease-in-back curve has turned downwards
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        host.Advance(0.38); // 1.48 s: delay 0.2 + fade 1.2 done
        Assert.Equal(0f, group.Alpha);
        // The fade ends at 1.4 s but the scene changes at 1.8 s, so the screen stays for a moment
        // with its indicator gone.
        Assert.Equal(SceneNames.Loading, host.Scenes.ActiveScene!.Name);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene!.Name == "04 Mission 3", 1));
        // The small margin above 1.8 s allows for the change falling on a frame boundary.
        Assert.InRange(host.Time.NowPrecise - fadeStart, 1.79, 1.85);
    }

    [Fact]
    public void Without_a_chosen_mission_the_loading_screen_warns_and_stays()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Loading);
        // 5 s is well past the 1.8 s a normal load takes, so the screen is staying and not merely
        // slow.
        host.Advance(5);
        Assert.Equal(SceneNames.Loading, host.Scenes.ActiveScene!.Name);
        Assert.Contains(host.Capture.Entries, e => e.Message == LoadingScene.NoSceneMessage);
    }

    [Fact]
    public void Options_show_the_stored_preferences_and_save_them_into_the_game_manager()
    {
        var data = GameTestHost.TempDir();
        var host = GameRun.Create(dataFolder: data);
        host.StartWith(SceneNames.Start);
        Player.Click(host, MenuWidgets.OptionsButton);
        host.StepFrames(1);
        var names = new[] { MenuWidgets.ControlsDropdown, MenuWidgets.VibrationDropdown, MenuWidgets.RadioVoiceDropdown, MenuWidgets.VrModeDropdown };
        // Takes the host as a parameter because the same lookup serves both runs.
        Dropdown D(HeadlessHost h, string n) => h.Find.Object(n)!.GetComponent<Dropdown>()!;
        Assert.All(names, n => Assert.Equal(0, D(host, n).Value)); // first launch: every first option

        D(host, MenuWidgets.ControlsDropdown).Value = 1;
        D(host, MenuWidgets.VibrationDropdown).Value = 1;
        D(host, MenuWidgets.VrModeDropdown).Value = 1;
        Player.Click(host, MenuWidgets.SaveButton);
        host.StepFrames(1);
        Assert.Equal(SceneNames.Start, host.Scenes.ActiveScene!.Name);
        var gm = GameManager.instance;
        // The radio voice was left alone and must stay 0, which would reveal preferences saved
        // into the wrong field.
        Assert.Equal((1, 1, 0, 1), (gm.touchControls, gm.vibrationPrefs, gm.audioRatelPrefs, gm.vrModePrefs));

        // A new run reads the file and the panel shows the same choices.
        var again = GameRun.Create(dataFolder: data);
        again.StartWith(SceneNames.Start);
        Player.Click(again, MenuWidgets.OptionsButton);
        again.StepFrames(1);
        Assert.Equal([1, 1, 0, 1], names.Select(n => D(again, n).Value));
        // Read after the second run was created, so the value comes from the stored file and not
        // from the first run's manager.
        Assert.Equal(1, GameManager.instance.touchControls);
    }

    [Fact]
    public void Saving_unchanged_options_still_reopens_the_start_menu()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Start);
        var first = host.Scenes.ActiveScene;
        Player.Click(host, MenuWidgets.OptionsButton);
        Player.Click(host, MenuWidgets.SaveButton);
        host.StepFrames(1);
        // The name alone could not tell a reload from staying put, so the scene objects are
        // compared.
        Assert.NotSame(first, host.Scenes.ActiveScene);
        Assert.Equal(SceneNames.Start, host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_register_button_follows_the_terms_box_which_starts_off_every_time()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Login);
        host.StepFrames(1);
        var toggle = host.Find.Object("Terms Toggle")!.GetComponent<Toggle>()!;
        var register = host.Find.Object("Register Button")!.GetComponent<Button>()!;
        Assert.False(toggle.IsOn);
        Assert.False(register.Interactable);
        Player.Click(host, "Terms Toggle");
        Assert.True(register.Interactable);
        Player.Click(host, "Terms Toggle");
        Assert.False(register.Interactable);
        // Leaves the box ticked on purpose: the reload below must bring it back unticked, with the
        // button disabled again.
        Player.Click(host, "Terms Toggle");

        host.Scenes.LoadScene(SceneNames.Login);
        host.StepFrames(2);
        Assert.False(host.Find.Object("Terms Toggle")!.GetComponent<Toggle>()!.IsOn);
        Assert.False(host.Find.Object("Register Button")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The rows cover no file, a usable site, a scheme other than web, and text that does not
    /// parse. All but the second fall back to the default site.
    /// </summary>
    [Theory]
    [InlineData(null, "https://www.observedfire.com/eula")]
    [InlineData("{\"siteUrl\": \"https://training.example.org/\"}", "https://training.example.org/eula")]
    [InlineData("{\"siteUrl\": \"ftp://nope\"}", "https://www.observedfire.com/eula")]
    [InlineData("not json", "https://www.observedfire.com/eula")]
    public void Pages_open_on_the_site_of_the_settings(string? settings, string expected)
    {
        var data = GameTestHost.TempDir();
        // Written before the host is created, so the settings are there however early they are
        // read.
        if (settings is not null) File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        var host = GameRun.Create(dataFolder: data);
        var browser = new RecordingBrowser();
        host.Services.Set<IBrowserLauncher>(browser);
        host.StartWith(SceneNames.Login);
        host.StepFrames(1);
        Player.Click(host, "Licence Button");
        // Assert.Single also fails if one click opens the page twice.
        Assert.Equal(expected, Assert.Single(browser.Opened));
    }

    /// <summary>
    /// Keeps the addresses in the order they were requested and reports success without starting a
    /// browser.
    /// </summary>
    private sealed class RecordingBrowser : IBrowserLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url.ToString());
            return true;
        }
    }
}
