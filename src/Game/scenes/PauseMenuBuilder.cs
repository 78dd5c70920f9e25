/*
 * Builds the mission's pause screen on a canvas of its own and ties it to a MissionPause component
 * on the HUD. The cover with its box is built first, the component then receives it, and the two
 * buttons come last because their handlers are the component's Pause and Resume. The cover ends up
 * hidden, and the component is returned to the caller.
 */
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The mission's pause: a PAUSE button on the HUD and, above everything but the fade, a dimmed screen with a box that
/// says what stands still and offers RESUME.
/// </summary>
public static class PauseMenuBuilder
{
    public const int SortOrder = 60;
    public const string ButtonName = "Pause Button", ResumeButtonName = "Resume Button", PanelName = "Pause Panel";

    public static MissionPause Build(Scene scene, SceneObject hud, BriefingPanel briefing, UiRect buttonRect)
    {
        var kit = new UiKit(scene);
        var ui = kit.Ui;
        var canvas = ui.Canvas(scene, "Pause Canvas", SortOrder);
        var cover = ui.Element(canvas, PanelName);
        // Unlike decorative images elsewhere, the shade keeps its pointer handling, so it can stop
        // clicks from reaching the controls beneath.
        ui.Image(cover, "Shade", UiRect.Fill(), ProcedurePanel.Black(0.55f));
        var box = UiKit.Opaque(ui.Panel(cover, "Pause Box", UiRect.Sized(720, 330)));
        UiKit.Keyed(ui.Title(box, "Pause Title", "", UiRect.At(TextAnchor.UpperCenter, 0, -24, 660, 60)), "game_screen_ui_pause_title").Color = UiKit.Amber;
        var note = kit.Text(box, "Pause Note", "game_screen_ui_pause_note", UiRect.At(TextAnchor.UpperCenter, 0, -100, 640, 110), 24, TextAnchor.UpperCenter);
        note.Wrap = true;
        note.BestFit = true;
        note.MinSize = 14;
        note.MaxSize = 24;

        // The component sits on the HUD rather than on the cover, so hiding the cover doesn't
        // switch it off.
        var pause = hud.AddComponent<MissionPause>(p =>
        {
            p.panel = cover;
            p.briefing = briefing;
            // Looked up by name once, here: the help panel must already be in the scene, otherwise
            // the field stays null.
            p.helpPanel = scene.AllObjects().FirstOrDefault(o => o.Name == "Help Panel");
        });
        kit.Button(box, ResumeButtonName, "game_screen_ui_pause_resume", pause.Resume, UiRect.At(TextAnchor.LowerCenter, 0, 28, 280, 64));
        kit.Button(hud, ButtonName, "game_screen_ui_pause", pause.Pause, buttonRect);
        cover.SetActive(false);
        return pause;
    }
}
