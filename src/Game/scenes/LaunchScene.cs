using ObservedFire.Game.Localization;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The first scene: the game's title and a "loading" sign while the start-up waits for the texts, and an
/// error panel (hidden) for a start-up that cannot go on. Its texts are built in English, since no table may be loaded
/// yet, and take the player's language once the table is in.
/// </summary>
public static class LaunchScene
{
    public const string Name = "00 Launch";

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene, menuMusic: false);
        var ui = kit.Ui;
        var title = ui.Label(kit.Canvas, "Title", "OBSERVED FIRE", UiRect.At(TextAnchor.MiddleCenter, 0, 90, 1200, 120), 96,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        title.Color = UiKit.Amber;
        var subtitle = ui.Label(kit.Canvas, "Subtitle", "Artillery forward observer training", UiRect.At(TextAnchor.MiddleCenter, 0, 10, 1200, 48), 30,
            TextAnchor.MiddleCenter);
        subtitle.Color = ui.Theme.DimTextColor;
        OnceLoaded(subtitle, "game_screen_ui_subtitle");
        ui.Image(kit.Canvas, "Title Rule", UiRect.At(TextAnchor.MiddleCenter, 0, -26, 620, 3), UiKit.Amber.WithAlpha(0.7f)).RaycastTarget = false;

        var sign = ui.Element(kit.Canvas, "Loading Sign", UiRect.At(TextAnchor.LowerCenter, 0, 90, 400, 60));
        OnceLoaded(ui.Label(sign, "Text", "LOADING…", UiRect.Fill(), 32, TextAnchor.MiddleCenter, FontStyle.Bold), "game_screen_ui_loading");
        sign.AddComponent<PulsingSign>();

        var (panel, message) = ErrorPanel(kit);
        new SceneObject(scene, "Startup").AddComponent<StartupManager>(s =>
        {
            s.errorPanel = panel;
            s.errorText = message;
        });
    }

    private static void OnceLoaded(Text text, string key) => text.SceneObject.AddComponent<TextOnceLoaded>(t => t.key = key);

    private static (SceneObject Panel, Text Message) ErrorPanel(UiKit kit)
    {
        var ui = kit.Ui;
        var cover = ui.Element(kit.Canvas, "Startup Error");
        ui.Backdrop(cover);
        var panel = ui.Panel(cover, "Panel", UiRect.Sized(980, 420));
        var title = ui.Title(panel, "Title", "ERROR", UiRect.At(TextAnchor.UpperCenter, 0, -24, 900, 56));
        title.Color = ui.Theme.ErrorColor;
        OnceLoaded(title, "game_screen_ui_error_title");
        var message = ui.Label(panel, "Message", "", UiRect.Fill(48, 130, 48, 96), 28, TextAnchor.UpperLeft);
        message.Wrap = true;
        message.BestFit = true;
        message.MinSize = 16;
        message.MaxSize = 28;
        var quit = ui.Button(panel, "Quit Button", "QUIT", () => kit.Levels.QuitRequest(), UiRect.At(TextAnchor.LowerCenter, 0, 32, 280, 72));
        OnceLoaded(quit.SceneObject.GetComponentInChildren<Text>()!, "game_screen_ui_quit");
        cover.SetActive(false);
        return (cover, message);
    }
}
