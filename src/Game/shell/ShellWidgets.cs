using ObservedFire.Game.Localization;
using ObservedFire.Game.Scenes;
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
        + "WATCH VIDEO plays a one-minute film of the tutorial mission, step by step. VIDEO TUTORIALS opens the "
        + "tutorials on the web site.";
    public const string VideoPanelName = "Video Player", VideoBarName = "Video Progress";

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
    /// A "?" button at the lower left that opens the help panel: help text, the button that plays the tutorial video,
    /// the tutorial page button and a close button.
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

        var video = TutorialVideoPlayer(ui, cover);
        var watch = ui.Button(panelObject, "Watch Video Button", "WATCH VIDEO", video.Open, UiRect.At(TextAnchor.LowerCenter, 0, 110, 360, 64));
        Keyed(watch, "game_screen_ui_help_video");
        video.watchButton = watch;
        var missing = ui.Label(panelObject, "Video Missing", "", UiRect.At(TextAnchor.LowerCenter, 0, 180, 820, 28), 18);
        missing.Color = ui.Theme.ErrorColor;
        Keyed(missing, "game_screen_ui_help_video_missing");
        missing.SceneObject.SetActive(false);
        video.missingNote = missing.SceneObject;

        Keyed(ui.Button(panelObject, "Tutorials Button", "TUTORIALS", panel.GoToTutorials,
            UiRect.At(TextAnchor.LowerLeft, 40, 20, 300, 64)), "game_screen_ui_video_tutorials");
        var close = ui.Button(panelObject, "Close Help Button", "CLOSE", panel.hideHelpPanel,
            UiRect.At(TextAnchor.LowerRight, -40, 20, 300, 64));
        Keyed(close, "game_screen_ui_close");
        // In the menus Escape closes the help; in a mission Escape belongs to the mission.
        close.IsCancel = SceneKinds.Of(scene) is not (SceneKind.Mission or SceneKind.Developer);
        var open = ui.Button(canvas, "Help Button", "?", panel.openHelpPanel, buttonRect ?? UiRect.At(TextAnchor.LowerLeft, 16, 16, 64, 64));
        open.SceneObject.Transform.SetSiblingIndex(0); // under the open panel and its video player
        cover.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The video player over the help box (hidden): the picture, the caption of the step it shows, and the bar with
    /// play, pause and close. The bar is a child of the player panel, which closing it hides.
    /// </summary>
    private static TutorialVideoPanel TutorialVideoPlayer(UiBuilder ui, SceneObject cover)
    {
        var panel = ui.Panel(cover, VideoPanelName, UiRect.Sized(1240, 840));
        panel.GetComponent<Image>()!.Color = ui.Theme.PanelColor.WithAlpha(1);
        var screen = ui.Element(panel, "Video Screen", UiRect.At(TextAnchor.UpperCenter, 0, -16, 1200, 675));
        var player = screen.AddComponent<Platform.Video.VideoPlayer>();
        screen.AddComponent<Platform.Video.VideoScreen>(v => { v.player = player; v.RaycastTarget = false; });
        var caption = ui.Label(panel, "Video Caption", "", UiRect.At(TextAnchor.UpperCenter, 0, -700, 1200, 44), 26, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        caption.Color = Color.FromHex("#FFB300");
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.MaxSize = 26;
        var captions = caption.SceneObject.AddComponent<VideoCaptions>(c => c.player = player);

        var play = ui.Button(panel, "Play Button", "PLAY", null, UiRect.At(TextAnchor.LowerLeft, 20, 20, 170, 64));
        Keyed(play, "game_screen_ui_play");
        var pause = ui.Button(panel, "Pause Button", "PAUSE", null, UiRect.At(TextAnchor.LowerLeft, 20, 20, 170, 64));
        Keyed(pause, "game_screen_ui_pause");
        var close = ui.Button(panel, "Close Video Button", "CLOSE", null, UiRect.At(TextAnchor.LowerRight, -20, 20, 170, 64));
        Keyed(close, "game_screen_ui_close");
        var track = ui.Image(panel, "Video Track", UiRect.At(TextAnchor.LowerCenter, 0, 40, 800, 24), new Color(0.25f, 0.27f, 0.22f));
        track.RaycastTarget = false;
        var fill = ui.Image(panel, VideoBarName, UiRect.At(TextAnchor.LowerCenter, 0, 40, 800, 24), Color.FromHex("#FFB300"));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        var bar = fill.SceneObject.AddComponent<VideoProgressBar>(b =>
        {
            b.videoPlayer = player;
            b.playButton = play.SceneObject;
            b.pauseButton = pause.SceneObject;
        });
        play.OnClick.AddListener(bar.Play);
        pause.OnClick.AddListener(bar.Pause);
        close.OnClick.AddListener(bar.ClosePlayerAndSaveLocation);

        var video = panel.AddComponent<TutorialVideoPanel>(v =>
        {
            v.player = player;
            v.bar = bar;
            v.captions = captions;
        });
        panel.SetActive(false);
        return video;
    }

    /// <summary>Lets the text (or the button's caption) follow the language by its key.</summary>
    private static void Keyed(Component widget, string key)
    {
        var text = widget as Text ?? widget.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        text?.SceneObject.AddComponent<LocalizedText>(l => l.key = key);
    }
}
