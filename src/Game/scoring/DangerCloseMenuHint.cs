using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// The line of the danger close missions' menu that says what opens them: they follow the standard missions on the
/// one unlock counter, so the first opens when the last standard mission before it is passed. With no danger close
/// missions it says there are none.
/// </summary>
public sealed class DangerCloseMenuHint : Component
{
    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Text>() is not { } text) return;
        var missions = LevelMaster.instance.tarvoMissions;
        var first = missions.Where(m => m.missionType == MissionType.DANGER_CLOSE).MinBy(m => m.levelNumber);
        if (first is null)
        {
            text.Value = UiText.Get("game_screen_ui_danger_close_none");
            return;
        }
        var before = missions.Where(m => m.levelNumber < first.levelNumber).MaxBy(m => m.levelNumber);
        text.Value = before is null
            ? UiText.Get("game_screen_ui_dc_opens_in_order")
            : UiText.Get("game_screen_ui_dc_opens_after") + before.levelNumber.ToString(CultureInfo.InvariantCulture);
    }
}
