using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio.Shift;

namespace ObservedFire.Game.Radio;

/// <summary>The warning order of a shift from a known point: "ADJUST FIRE, SHIFT AB1001".</summary>
public partial class WarningOrderTransmission
{
    /// <summary>Name of the warning order button of a known point.</summary>
    public static string ShiftButtonName(KnownPoint point) => ProcedureWidgets.ShiftWarningOrder(point.targetNumber);

    /// <summary>
    /// Sends the warning order of a shift from the mission's known point <paramref name="knownPointIndex"/>. The mission
    /// stays a standard one; the fire mission holder keeps the announced known point for the target location.
    /// </summary>
    public void SendShiftWarningOrder(int knownPointIndex)
    {
        var mission = Mission;
        if (knownPointIndex < 0 || knownPointIndex >= mission.knownPoints.Count)
        {
            Log.Warning($"No known point {knownPointIndex} in mission {mission.levelNumber}; no warning order sent.");
            return;
        }
        var point = mission.knownPoints[knownPointIndex];
        mission.missionType = MissionType.TARVO;
        var holder = FireMission.instance;
        if (holder is null) Log.Warning("No fire mission in the scene: the shift is not kept.");
        else holder.shift = new KnownPointShift(point);
        if (currentPanel.Exists()) currentPanel.SetActive(false);

        var observer = Observer;
        observer.AddWordForVoice("mailman-this-is-reaper-adjust-fire-shift");
        ShiftWords.AddNumber(observer, point.targetNumber);
        observer.AddWordForVoice("over");
        observer.message = TextOf("game_screen_dialogue_shift_warning_order") + point.targetNumber + TextOf("game_screen_dialogue_over");
        observer.PlayMessage(0);

        SendShiftReplyMessage(point, observer.messageTime + 1f);
        Manager.HidePanel();
    }

    private void SendShiftReplyMessage(KnownPoint point, float delay)
    {
        var fdc = Fdc;
        fdc.AddWordForVoice("reaper-this-is-mailman-adjust-fire-shift");
        ShiftWords.AddNumber(fdc, point.targetNumber);
        fdc.AddWordForVoice("out");
        fdc.message = TextOf("game_screen_dialogue_shift_warning_order_fdc") + point.targetNumber + TextOf("game_screen_dialogue_out");
        fdc.PlayMessage(delay);
        Invoke(nameof(ChangeStateToNext), fdc.messageTime);
    }
}
