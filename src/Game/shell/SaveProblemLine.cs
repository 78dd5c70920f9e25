using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The end screen's line "Progress could not be saved: reason", shown when the save the end screen made has failed
/// (the old file stays as it was); hidden otherwise.
/// </summary>
public sealed class SaveProblemLine : Component
{
    public const string ObjectName = "Save Problem Line";

    /// <summary>Reasons in the player's language; any other reason is shown as the system gave it.</summary>
    private static readonly (string Reason, string Key)[] Reasons =
    [
        (RecordFile.DiskFull, "game_screen_ui_save_reason_disk_full"),
        (RecordFile.ReadOnlyDisk, "game_screen_ui_save_reason_read_only"),
        (RecordFile.QuotaUsedUp, "game_screen_ui_save_reason_quota"),
        (RecordFile.NoPermission, "game_screen_ui_save_reason_no_permission"),
        (RecordFile.FolderMissing, "game_screen_ui_save_reason_folder_missing"),
        (LevelMaster.KeptUnreadableReason, "game_screen_ui_save_reason_kept_unreadable"),
    ];

    public Text? text;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        var problem = LevelMaster.Live?.lastSaveError;
        SceneObject.SetActive(problem is not null);
        if (problem is null || text is null) return;
        text.Value = Message(problem);
    }

    /// <summary>"Progress could not be saved:" and the reason, in the current language where it is a known one.</summary>
    public static string Message(string reason)
    {
        var known = Reasons.FirstOrDefault(r => reason.StartsWith(r.Reason, StringComparison.Ordinal)).Key;
        return UiText.Get("game_screen_ui_progress_not_saved") + " " + (known is null ? reason : UiText.Get(known));
    }
}
