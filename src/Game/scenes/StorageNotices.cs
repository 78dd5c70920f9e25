using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>What the menus tell the player about stored progress: the notice of an unreadable file and a failed save.</summary>
public static class StorageNotices
{
    public static readonly Color ProblemColor = Color.FromHex("#FF8A70");

    /// <summary>The start menu's notice: a panel over the menu with the message and an OK button, hidden unless needed.</summary>
    public static void ProgressNotice(UiKit kit)
    {
        var ui = kit.Ui;
        var cover = ui.Element(kit.Canvas, Shell.ProgressNotice.ObjectName);
        ui.Backdrop(cover);
        var panel = UiKit.Opaque(ui.Panel(cover, "Notice Panel", UiRect.Sized(1000, 400)));
        kit.Text(panel, "Title", "game_screen_ui_progress_notice_title", UiRect.At(TextAnchor.UpperCenter, 0, -20, 900, 56), 36,
            TextAnchor.MiddleCenter, FontStyle.Bold).Color = UiKit.Amber;
        var text = ui.Label(panel, "Notice Text", "", UiRect.Fill(50, 90, 50, 120), 28, TextAnchor.MiddleCenter);
        var notice = cover.AddComponent<Shell.ProgressNotice>(n => n.text = text);
        UiKit.Primary(kit.BigButton(panel, "Notice OK Button", "game_screen_ui_progress_notice_ok", notice.Close,
            UiRect.At(TextAnchor.LowerCenter, 0, 28, 260, 72)));
    }

    /// <summary>The end screen's line that says the progress could not be saved, above the buttons.</summary>
    public static void SaveProblem(UiKit kit, SceneObject screen)
    {
        var line = kit.Ui.Label(screen, SaveProblemLine.ObjectName, "", UiRect.At(TextAnchor.LowerCenter, 0, 140, 1120, 44), 24,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        line.Color = ProblemColor;
        line.SceneObject.AddComponent<SaveProblemLine>(l => l.text = line);
    }
}
