/*
 * Runs the last radio exchange of a mission, from two drop-down choices to the end of the mission.
 * Each choice is kept twice, as the text shown on the option and as the word for the voice; the
 * text decides whether the report may go, and both feed the two transmissions. Sending stores the
 * result on the fire mission, plays the observer's report, and then timers taken from each
 * speaker's message length start the read-back and the end of the mission.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The observer's battle damage assessment (target result and casualties, each from a drop-down), the fire
/// direction centre's read-back and the hand-over to the score keeper; the back button returns to the adjustments.
/// </summary>
public class BattleDamageAssessment : MissionState
{
    /// <summary>
    /// Voice words by option index, so their order has to match the options of the drop-down. Index
    /// 0 is the unanswered choice and has no word; index 2 gives "Neutralized".
    /// </summary>
    private static readonly string[] TargetWords = { "", "Destroyed", "Neutralized", "Damaged", "Withdrawing" };
    private static readonly string[] CasualtyWords = { "", "Heavy", "Medium", "Light", "Nil" };

    /// <summary>
    /// Text of the chosen option, used for the written report and the stored result;
    /// targetEffectAudio holds the matching voice word.
    /// </summary>
    public string targetEffect = "";
    public string targetEffectAudio = "";
    public string casualties = "";
    public string casualtiesAudio = "";
    public FireMission? fireMission;

    /// <summary>
    /// Drop-downs that already have a listener, so entering the state again does not hook the same
    /// one twice.
    /// </summary>
    private readonly HashSet<Dropdown> _hooked = new();

    public override void OnEnter()
    {
        SetUpInstantiatedPanelsArray();
        ActivatePanel(0);
        Manager.ShowPanel();
        fireMission = FindObjectOfType<FireMission>() ?? FireMission.instance;
        if (currentPanel is not null)
        {
            foreach (var dropdown in currentPanel.GetComponentsInChildren<Dropdown>(includeInactive: true))
                if (_hooked.Add(dropdown)) dropdown.OnValueChanged.AddListener(_ => DropdownValueChanged(dropdown));
        }
        // Choices from an earlier visit are dropped, so both have to be made again before the
        // report can go.
        targetEffect = "";
        targetEffectAudio = "";
        casualties = "";
        casualtiesAudio = "";
        ShowTooltip(TUTORIAL_TOOLTIPS.BDA);
    }

    /// <summary>
    /// An index outside the options gives an empty text, which sending treats as unanswered. The
    /// voice word is kept when the index has none: going from "Destroyed" back to index 0 leaves
    /// that word in place, but the text then blocks the report.
    /// </summary>
    public void DropdownValueChanged(Dropdown change)
    {
        var index = change.Value;
        var text = index >= 0 && index < change.Options.Count ? change.Options[index].Text : "";
        switch (change.Name)
        {
            case ProcedureWidgets.BdaTargetDropdown:
                targetEffect = text;
                targetEffectAudio = WordFor(TargetWords, index) ?? targetEffectAudio;
                break;
            case ProcedureWidgets.BdaCasualtiesDropdown:
                casualties = text;
                casualtiesAudio = WordFor(CasualtyWords, index) ?? casualtiesAudio;
                break;
        }
    }

    private static string? WordFor(string[] words, int index) => index >= 1 && index < words.Length ? words[index] : null;

    public void SendBattleDamageAssessment()
    {
        // The untouched option carries this localized text, so it counts as no answer just as an
        // empty string does.
        var placeholder = ProcedureText.Of("game_screen_ui_dropdown_select");
        if (targetEffect == "" || casualties == "" || targetEffect == placeholder || casualties == placeholder)
        {
            Log.Info("target Effect: " + targetEffect);
            Log.Info("Cas: " + casualties);
            Log.Info("input error");
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.DamageReport);
            return;
        }
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.DamageReport);
        if (currentPanel.Exists()) currentPanel.SetActive(false);
        Manager.HidePanel();
        if (fireMission is not null)
        {
            fireMission.data.endMissionTargetResult = targetEffect;
            fireMission.data.endMissionCasualtyResult = casualties;
        }
        // Words and text are set before PlayMessage, and the message time is read after it, so the
        // reply follows this report's length: 6 s gives a reply after 7 s.
        var observer = Manager.player!;
        observer.AddWordsForVoice(new[] { "this-is-reaper", "end-mission", targetEffectAudio, casualtiesAudio });
        observer.message = Report("game_screen_dialogue_this_is_reaper", "game_screen_dialogue_over");
        observer.PlayMessage(0);
        Invoke(nameof(SendFDCEndMissionReply), observer.messageTime + 1f);
    }

    public void SendFDCEndMissionReply()
    {
        var fdc = Manager.forwardDirectionController!;
        fdc.AddWordsForVoice(new[] { "this-is-mailman", "end-mission", targetEffectAudio, casualtiesAudio });
        fdc.message = Report("game_screen_dialogue_this_is_mailman", "game_screen_dialogue_out");
        fdc.PlayMessage(0);
        // The end screen loads 1 s before the read-back's computed end.
        Invoke(nameof(LoadMissionSummaryScreen), fdc.messageTime - 1f);
    }

    /// <summary>
    /// Both speakers send the same report; only the call sign and the closing differ.
    /// </summary>
    private string Report(string callSignKey, string closingKey) =>
        ProcedureText.Of(callSignKey) + ProcedureText.Of("game_screen_dialogue_end_msn") + "Target " + targetEffect + " "
        + casualties + ProcedureText.Of("game_screen_dialogue_casualties") + ProcedureText.Of(closingKey);

    public void LoadMissionSummaryScreen() => MissionScore.EndMission();

    public void ChangeBackToAdjustmentState() => Manager.ChangeState(Manager.adjustmentsState!);

    public void LoadAdjustmentObservationPanel() => ChangeBackToAdjustmentState();
}
