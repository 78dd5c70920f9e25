using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;
using Color = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Game.Shell;

/// <summary>Builders for the shared interface widgets: the fade-in overlay and the help panel.</summary>
public static class ShellWidgets
{
    public const int FadeSortOrder = 1000, HelpSortOrder = 40;
    public const string DefaultHelpText =
        "Find the target with the laser range finder (LRF), then call for fire: choose the warning order, send the "
        + "target's location and description, adjust the rounds onto the target and report the damage.\n\n"
        + "TUTORIALS opens the step-by-step tutorials on the web site.";
    public const string VideoUnavailable = "Tutorial video: playback is not available in this version";

    /// <summary>A black full-screen overlay fading out over <paramref name="seconds"/>; it lets clicks through.</summary>
    public static FadeImage FadeOverlay(Scene scene, float seconds = 1f)
    {
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, "Fade Canvas", FadeSortOrder);
        var image = ui.Image(canvas, "Fade Image", UiRect.Fill(), Color.Black);
        image.RaycastTarget = false;
        return image.SceneObject.AddComponent<FadeImage>(f => f.fadeInTime = seconds);
    }

    /// <summary>
    /// A "?" button at the lower left that opens the help panel: help text, the tutorial page button, a close button
    /// and the tutorial video bar, whose controls are disabled since the engine plays no video.
    /// <paramref name="buttonRect"/> places the "?" button (default: the lower left corner).
    /// </summary>
    public static HelpPanel Help(Scene scene, SceneObject? joystick = null, string helpText = DefaultHelpText, UiRect? buttonRect = null)
    {
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, "Help Canvas", HelpSortOrder);
        canvas.GetComponent<Canvas>()!.TabOrder = 1; // after the screen's own controls
        var cover = ui.Element(canvas, "Help Panel");
        ui.Backdrop(cover);
        var panelObject = ui.Panel(cover, "Help Box", UiRect.Sized(900, 600));
        panelObject.GetComponent<Image>()!.Color = ui.Theme.PanelColor.WithAlpha(1);
        var panel = cover.AddComponent<HelpPanel>(p => p.JoystickController = joystick);
        Keyed(ui.Title(panelObject, "Help Title", "HELP", UiRect.At(TextAnchor.UpperCenter, 0, -20, 800, 60)), "game_screen_ui_help_title");
        var body = ui.Label(panelObject, "Help Text", helpText, UiRect.Fill(40, 200, 40, 90), 0, TextAnchor.UpperLeft);
        if (helpText == DefaultHelpText) Keyed(body, "game_screen_ui_help_text");

        var bar = ui.Element(panelObject, "Video Bar", UiRect.At(TextAnchor.LowerCenter, 0, 110, 820, 70));
        var play = ui.Button(bar, "Play Button", "PLAY", null, UiRect.At(TextAnchor.MiddleLeft, 0, 0, 120, 50));
        play.Interactable = false;
        Keyed(play, "game_screen_ui_help_video");
        ui.Image(bar, "Progress", UiRect.Fill(140, 25, 0, 25), new Color(0.3f, 0.3f, 0.3f)).RaycastTarget = false;
        Keyed(ui.Label(bar, "Video Unavailable", VideoUnavailable, UiRect.At(TextAnchor.UpperCenter, 70, 20, 680, 24), 18),
            "game_screen_ui_help_video_unavailable");

        Keyed(ui.Button(panelObject, "Tutorials Button", "TUTORIALS", panel.GoToTutorials,
            UiRect.At(TextAnchor.LowerLeft, 40, 20, 300, 64)), "game_screen_ui_video_tutorials");
        var close = ui.Button(panelObject, "Close Help Button", "CLOSE", panel.hideHelpPanel,
            UiRect.At(TextAnchor.LowerRight, -40, 20, 300, 64));
        Keyed(close, "game_screen_ui_close");
        // In the menus Escape closes the help; in a mission Escape belongs to the mission.
        close.IsCancel = !scene.Name.StartsWith(Pilot.PilotWidgets.MissionScenePrefix, StringComparison.Ordinal);
        ui.Button(canvas, "Help Button", "?", panel.openHelpPanel, buttonRect ?? UiRect.At(TextAnchor.LowerLeft, 16, 16, 64, 64));
        cover.SetActive(false);
        return panel;
    }

    /// <summary>Lets the text (or the button's caption) follow the language by its key.</summary>
    private static void Keyed(Component widget, string key)
    {
        var text = widget as Text ?? widget.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        text?.SceneObject.AddComponent<LocalizedText>(l => l.key = key);
    }
}
