using ObservedFire.Game.Scoring;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The start menu's one-time notice about a progress file that could not be read: where it was kept and what the
/// player has now. Shown on the first start menu after such a load, then never again in the run.
/// </summary>
public sealed class ProgressNotice : Component
{
    public const string ObjectName = "Progress Notice";

    public Text? text;

    protected override void Start()
    {
        var notice = LevelMaster.instance.TakeNotice();
        SceneObject.SetActive(notice is not null);
        if (notice is not null && text is not null) text.Value = Message(notice);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The notice's text in the current language, with the name the file was kept under.</summary>
    public static string Message(ProgressFileNotice notice)
    {
        if (notice.KeptAs is null) return UiText.Get("game_screen_ui_progress_left_in_place");
        // The file name stands on a line of its own, so it reads the same in a right-to-left text.
        return notice.Recovered
            ? UiText.Get("game_screen_ui_progress_partly_read") + "\n" + notice.KeptAs + "\n" + UiText.Get("game_screen_ui_progress_recovered")
            : UiText.Get("game_screen_ui_progress_unreadable") + "\n" + notice.KeptAs + "\n" + UiText.Get("game_screen_ui_progress_restart");
    }
}
