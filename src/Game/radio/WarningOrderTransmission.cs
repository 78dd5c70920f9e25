using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The warning order that opens a mission: the player picks the kind of mission, which becomes the mission's
/// <see cref="MissionData.missionType"/>; the observer sends it and the fire direction centre reads it back.
/// </summary>
public partial class WarningOrderTransmission : TransmissionState
{
    public SceneObject? WarningOrderButton;

    public override void OnEnter(RequestForFire parentState)
    {
        base.OnEnter(parentState);
        WarningOrderButton = Host.Find.Object(ProcedureWidgets.PolarWarningOrder);
        if (Mission.levelNumber == 1) HidePolarMissionWarningOrderButton();
        DangerCloseRadio.OfferWarningOrders(Host, Mission, [ProcedureWidgets.StandardWarningOrder, ProcedureWidgets.PolarWarningOrder]);
    }

    /// <summary>Mission 1 offers only the standard mission.</summary>
    public void HidePolarMissionWarningOrderButton()
    {
        if (WarningOrderButton.Exists()) WarningOrderButton.SetActive(false);
    }

    /// <summary>The danger close warning order, with the target to be located by polar data or by grid.</summary>
    public void SendDangerCloseWarningOrder(bool polar)
    {
        if (Fire.DangerCloseFire.Find(Host) is { } rules) rules.polar = polar;
        else if (polar) Log.Warning("No danger close rules in the scene: the target is located by grid.");
        SendWarningOrder((int)MissionType.DANGER_CLOSE);
    }

    /// <summary>Sends the warning order of a kind (0 standard, 1 danger close, 2 polar).</summary>
    public void SendWarningOrder(int missionType)
    {
        var kind = (MissionType)missionType;
        Mission.missionType = kind;
        if (currentPanel.Exists()) currentPanel.SetActive(false);

        var observer = Observer;
        if (kind == MissionType.POLAR)
            observer.PlayMessage(new List<string> { "mailman-this-is-reaper-adjust-fire-polar-over" }, TextOf("game_screen_dialogue_warning_order_polar"));
        else if (kind == MissionType.DANGER_CLOSE)
        {
            var (word, key) = DangerCloseRadio.WarningOrder(DangerCloseRadio.SentAsPolar(Host));
            observer.PlayMessage(new List<string> { word }, TextOf(key));
        }
        else
            observer.PlayMessage(new List<string> { "mailman-one-zero-this-is-reaper-niner-six-adjust-fire-over" }, TextOf("game_screen_dialogue_warning_order"));

        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.WarningOrder);
        SendReplyMessage(observer.messageTime + 1f);
        Manager.HidePanel();
    }

    public void SendReplyMessage(float delay)
    {
        var fdc = Fdc;
        if (Mission.missionType == MissionType.POLAR)
        {
            fdc.AddWordForVoice("reaper-this-is-mailman-adjust-fire-polar-out");
            fdc.message = TextOf("game_screen_dialogue_warning_order_polar_fdc");
        }
        else if (Mission.missionType == MissionType.DANGER_CLOSE)
        {
            var (word, key) = DangerCloseRadio.ReadBack(DangerCloseRadio.SentAsPolar(Host));
            fdc.AddWordForVoice(word);
            fdc.message = TextOf(key);
        }
        else
        {
            fdc.AddWordForVoice("reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out");
            fdc.message = TextOf("game_screen_dialogue_warning_order_fdc");
        }
        fdc.PlayMessage(delay);
        Invoke(nameof(ChangeStateToNext), fdc.messageTime);
    }

    public void ChangeStateToNext() => ChangeParentTo(1);
}
