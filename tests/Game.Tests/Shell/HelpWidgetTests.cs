/*
 * Checks the fade overlay and the help panel that ShellWidgets builds into a scene. The fade test
 * counts frames of a fixed length. The help tests open and close the panel and look at the
 * joystick layer, which is hidden in one of two ways depending on whether it has its own canvas. A
 * recording launcher stands in for the browser, so pages are checked as plain strings.
 */
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Net;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

public class HelpWidgetTests
{
    /// <summary>
    /// Reports success for each address and opens nothing.
    /// </summary>
    private sealed class RecordingLauncher : IBrowserLauncher
    {
        public readonly List<string> Opened = new();
        public bool Launch(Uri url) { Opened.Add(url.ToString()); return true; }
    }

    [Fact]
    public void The_overlay_starts_black_fades_by_frame_time_and_hides_for_good()
    {
        var host = GameTestHost.Create(frameTime: 0.1f);
        var fade = ShellWidgets.FadeOverlay(host.Scenes.ActiveScene!, 1f);
        host.StepFrames(1);
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(0f, fade.fadePanel!.Color.R);

        host.StepFrames(3);
        // With 0.1 s frames and a 1 s fade, three or four counted frames leave an alpha of 0.7 or
        // 0.6. The range accepts either, so it does not depend on whether the first frame counts.
        Assert.InRange(fade.fadePanel.Color.A, 0.55f, 0.85f);
        Assert.True(fade.fadePanel.Color.A < 1f);

        host.StepFrames(10);
        Assert.False(fade.SceneObject.ActiveSelf);
        // Further frames show that the overlay does not switch itself on again.
        host.StepFrames(5);
        Assert.False(fade.SceneObject.ActiveSelf);
    }

    /// <summary>The kind is the scene's while its builder runs: in a mission Escape belongs to the mission, elsewhere it closes the help.</summary>
    [Theory]
    [InlineData(SceneKind.Mission, false)]
    [InlineData(SceneKind.Developer, false)]
    [InlineData(SceneKind.Menu, true)]
    public void Escape_closes_the_help_except_where_a_battlefield_is_open(SceneKind kind, bool closes)
    {
        var host = GameTestHost.Create();
        // The help is built inside the registered builder because it takes the scene kind at that
        // moment. Built after loading, it would not test the same path.
        host.Scenes.Register("04 Help", kind, scene => ShellWidgets.Help(scene, new UiBuilder(scene.Host).Canvas(scene, "Joystick Canvas"), "How to play"));
        host.Scenes.LoadScene("04 Help");
        host.StepFrames(1);
        Assert.Equal(closes, host.Find.Object("Close Help Button", true)!.GetComponent<Button>()!.IsCancel);
    }

    [Fact]
    public void The_help_panel_hides_the_joystick_layer_while_open_and_opens_the_tutorial_page_of_the_site()
    {
        var host = GameTestHost.Create();
        var launcher = new RecordingLauncher();
        host.Services.Set<IBrowserLauncher>(launcher);
        var scene = host.Scenes.ActiveScene!;
        var ui = new UiBuilder(host);
        var joystickCanvas = ui.Canvas(scene, "Joystick Canvas");
        var panel = ShellWidgets.Help(scene, joystickCanvas, "How to play");
        host.StepFrames(1);
        Assert.False(panel.SceneObject.ActiveSelf);

        Support.Player.Click(host, "Help Button");
        Assert.True(panel.SceneObject.ActiveSelf);
        // This joystick layer is a canvas of its own, so the help switches the whole canvas off.
        Assert.False(joystickCanvas.GetComponent<Canvas>()!.Enabled);

        Support.Player.Click(host, "Tutorials Button");
        Support.Player.Click(host, "Close Help Button");
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(joystickCanvas.GetComponent<Canvas>()!.Enabled);

        // Written after the first page was opened, so the first address uses the default site and
        // the second the configured one. The trailing slash of the setting must not be doubled
        // when the page path is added.
        File.WriteAllText(host.Folders.DataPath(SiteSettings.FileName), "{\"siteUrl\":\"https://training.example.org/\"}");
        new SceneObject(scene, "Help").AddComponent<HelpBtn>().GoToTutorials();

        Assert.Equal([SiteSettings.DefaultSiteUrl + HelpPanel.TutorialsPage,
            "https://training.example.org/tutorials/?utm_source=app_ig"], launcher.Opened);
    }

    [Fact]
    public void A_joystick_on_a_shared_canvas_is_hidden_and_unclickable_while_help_is_open_and_the_canvas_stays_on()
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var ui = new UiBuilder(host);
        var shared = ui.Canvas(scene, "Canvas");
        var joystick = ui.Image(shared, "Joystick", UiRect.At(TextAnchor.LowerLeft, 60, 60, 220, 220)).SceneObject;
        var panel = ShellWidgets.Help(scene, joystick);
        host.StepFrames(1);

        panel.openHelpPanel();
        var group = joystick.GetComponent<CanvasGroup>()!;
        // Here the joystick is an image on a canvas shared with other widgets. Disabling that
        // canvas would hide them too, so a CanvasGroup on the joystick is made transparent and
        // deaf to clicks instead.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.True(shared.GetComponent<Canvas>()!.Enabled);
        panel.hideHelpPanel();
        // Closing restores all three values; leaving one behind would give a visible but dead
        // joystick, or the reverse.
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }
}
