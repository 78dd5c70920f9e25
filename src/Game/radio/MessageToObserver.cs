/*
 * Drives a timed chain from the incoming message to the first shot. Entry picks the panel and
 * starts a timer; the message plays, and its length decides when the acknowledge button appears.
 * Pressing the button sends the read-back and splits by how the target was located: a grid waits
 * for the fire direction centre to repeat the direction before the aim point is placed, while
 * polar and shift place it at once. Each path ends ten seconds after placement, when the round is
 * fired and the state changes to the adjustments.
 */
using System.Globalization;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The fire direction centre's message to observer and the observer's read-back (with the direction to the
/// target in a grid mission); then the aim point is placed, the first round fired and the adjustments begin.
/// </summary>
public partial class MessageToObserver : MissionState
{
    /// <summary>
    /// Spoken in both the message and the read-back. A danger close mission inserts its word right
    /// after "tango", so that entry has to stay; without it the word would land at the front.
    /// </summary>
    private static readonly string[] MessageWords = { "message-to-observer", "tango", "five-rounds", "ICM", "target-number-mb" };

    public SceneObject? _ackButton;
    /// <summary>
    /// Direction in mils, the last whole number typed into the field. It is spoken and stored in a
    /// grid read-back only.
    /// </summary>
    public int targetDirection;
    public ShotFirer? shotFirer;
    public FireMission? fireMission;

    private static MissionData Mission => GameManager.instance.currentMissionData
        ?? throw new InvalidOperationException("No current mission.");

    /// <summary>
    /// Falls back to the static instance while the field is still null, and throws when neither
    /// gives data.
    /// </summary>
    private FireMissionData Record => (fireMission ?? FireMission.instance)?.data
        ?? throw new InvalidOperationException("No fire mission in the scene.");

    public override void OnEnter()
    {
        SetUpInstantiatedPanelsArray();
        ActivatePanel(0);
        Manager.ShowPanel();
        // The panel is switched before the field and button are looked up, because both lookups
        // search the current panel. The shift test works here although fireMission is set further
        // down, since it falls back to the static instance.
        if (DangerCloseRadio.LocatesByPolar(Host, Mission) || LocatedByShift) ChangePanel(1);
        if (DangerCloseRadio.LocatesByGrid(Host, Mission) && !LocatedByShift)
            currentPanel?.GetComponentInChildren<InputField>(includeInactive: true)?.OnValueChanged.AddListener(InputValueChanged);
        // Inactive buttons are included because this one is only switched on once the message has
        // been heard.
        var button = currentPanel?.GetComponentInChildren<Button>(includeInactive: true);
        _ackButton = button?.SceneObject;
        button?.OnClick.AddListener(SendAckAndDirection);
        // This only starts a timer, so the lookups below are done before the message is composed.
        SendMessageToObserver();
        shotFirer = FindObjectOfType<ShotFirer>();
        fireMission = FindObjectOfType<FireMission>();
        ShowTooltips(new[] { TUTORIAL_TOOLTIPS.MESSAGE_TO_OBSERVER, TUTORIAL_TOOLTIPS.DIRECTION });
    }

    /// <summary>The direction field's hook: a whole number replaces <see cref="targetDirection"/>, anything else keeps it.</summary>
    public void InputValueChanged(string change)
    {
        if (int.TryParse(change, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mils)) targetDirection = mils;
    }

    public void SendMessageToObserver() => Invoke(nameof(DelaySendingOfMessageToObserver), 4f);

    /// <summary>
    /// Voice words and written text are built side by side and should say the same. A missing
    /// target number adds nothing to the text. The button's delay is read after PlayMessage, so it
    /// covers this message.
    /// </summary>
    public void DelaySendingOfMessageToObserver()
    {
        var fdc = Manager.forwardDirectionController!;
        var number = Mission.targetNumber ?? "";
        fdc.AddWordForVoice("this-is-mailman");
        fdc.AddWordsForVoice(DangerCloseRadio.MessageWords(Mission, MessageWords));
        ProcedureText.AddDigitWords(fdc, number);
        fdc.AddWordForVoice("over");
        fdc.message = ProcedureText.Of("game_screen_dialogue_this_is_mailman") + ProcedureText.Of(DangerCloseRadio.MessageTextKey(Mission))
            + number + ProcedureText.Of("game_screen_dialogue_over");
        fdc.PlayMessage(0);
        Invoke(nameof(DisplayAckButton), fdc.messageTime);
    }

    public void DisplayAckButton()
    {
        if (_ackButton.Exists()) _ackButton.SetActive(true);
    }

    public void SendAckAndDirection()
    {
        // The check comes before any word is queued or the panel is hidden, so after a refusal,
        // for example of -1, the observer can correct the field and press again.
        if (Mission.missionType == MissionType.TARVO && !IsDirection(targetDirection))
        {
            // Corrections would run along a line that does not exist: the read-back is refused like a polar direction.
            Log.Info("entry error");
            EntryFlash.Flash(currentPanel, ProcedureWidgets.DirectionField);
            return;
        }
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.ReadBack);
        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);
        var observer = Manager.player!;
        var mission = Mission;
        var number = mission.targetNumber ?? "";
        var direction = targetDirection.ToString(CultureInfo.InvariantCulture);
        observer.AddWordForVoice("this-is-reaper");
        observer.AddWordsForVoice(DangerCloseRadio.MessageWords(mission, MessageWords));
        ProcedureText.AddDigitWords(observer, number);
        // A shift can belong to a mission that otherwise counts as grid, so it is excluded here
        // and tested first below. The direction words have to be queued before "over".
        var byGrid = DangerCloseRadio.LocatesByGrid(Host, mission) && !LocatedByShift;
        if (byGrid) AddDirectionWords(observer);
        observer.AddWordForVoice("over");

        var readBack = ProcedureText.Of("game_screen_dialogue_this_is_reaper") + ProcedureText.Of(DangerCloseRadio.MessageTextKey(mission)) + number;
        if (LocatedByShift) AcknowledgeShift(observer, readBack);
        else if (byGrid)
        {
            observer.message = readBack + ProcedureText.Of("game_screen_dialogue_direction") + direction + ProcedureText.Of("game_screen_dialogue_over");
            Record.direction = direction;
            // The read-back is played below, so this is still the length of the observer's previous transmission.
            Invoke(nameof(FDCAckDirection), observer.messageTime + 12f);
        }
        else if (DangerCloseRadio.LocatesByPolar(Host, mission))
        {
            observer.message = readBack + ProcedureText.Of("game_screen_dialogue_over");
            // The aim point is turned first, so the forward move starts from the new orientation.
            // The danger close placement comes last because it works on the position reached;
            // without danger close rules in the scene it is skipped.
            ChangeDirectionOfShotFirer();
            MoveShotFirerForwardDistance();
            if (DangerCloseRadio.IsDangerClose(mission)) DangerCloseFire.Find(Host)?.PlaceFirstRoundBeyond(AimPoint);
            Invoke(nameof(FireFirstRoundThenChangeState), 10f);
        }
        observer.PlayMessage(0);
    }

    /// <summary>
    /// Reached only from a grid read-back. The aim point is turned and moved here rather than at
    /// the read-back, and the ten seconds to the shot count from this reply.
    /// </summary>
    public void FDCAckDirection()
    {
        var fdc = Manager.forwardDirectionController!;
        fdc.AddWordForVoice("this-is-mailman");
        AddDirectionWords(fdc);
        fdc.AddWordForVoice("out");
        fdc.message = ProcedureText.Of("game_screen_dialogue_direction") + targetDirection.ToString(CultureInfo.InvariantCulture)
            + ProcedureText.Of("game_screen_dialogue_out");
        fdc.PlayMessage(0);
        ChangeDirectionOfShotFirer();
        MoveShotFirerToGridReference();
        if (DangerCloseRadio.IsDangerClose(Mission)) DangerCloseFire.Find(Host)?.PlaceFirstRoundBeyond(AimPoint);
        Invoke(nameof(FireFirstRoundThenChangeState), 10f);
    }

    /// <summary>"direction", a "zero" below 1000 and another below 100, then the digits of the direction.</summary>
    private void AddDirectionWords(Actor speaker)
    {
        // The zeros pad the number to the usual four digits: 640 is read as zero, 6, 4, 0 and 85
        // as zero, zero, 8, 5.
        speaker.AddWordForVoice("direction");
        if (targetDirection < 1000) speaker.AddWordForVoice("zero");
        if (targetDirection < 100) speaker.AddWordForVoice("zero");
        ProcedureText.AddDigitWords(speaker, targetDirection.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A direction in mils the read-back may carry: 0 to a full circle.</summary>
    public static bool IsDirection(int mils) => mils is >= 0 and <= TargetLocationTransmission.MaxPolarDirection;

    public void ChangeDirectionOfShotFirer() => AimPoint?.UpdateOrientation();

    /// <summary>
    /// A coordinate that was never recorded is passed on as empty text instead of null.
    /// </summary>
    private void MoveShotFirerToGridReference() =>
        AimPoint?.MoveToGridPosition(Record.xCoordinates ?? "", Record.yCoordinates ?? "", true);

    private void MoveShotFirerForwardDistance() => AimPoint?.MovePositionForward(true);

    /// <summary>
    /// Without an aim point no round is fired and the flight time is not read, but the state still
    /// changes, so the mission goes on to the adjustments.
    /// </summary>
    public void FireFirstRoundThenChangeState()
    {
        AimPoint?.FireShot(Record.timeOfFlightSecs);
        ChangeToNextState();
    }

    private void ChangeToNextState() => Manager.ChangeState(Manager.adjustmentsState!);

    /// <summary>The aim point, looked up again if it was not there on entry; a scene without one logs an error.</summary>
    private ShotFirer? AimPoint
    {
        get
        {
            // The search runs only while the field is null; once found, the aim point is reused.
            shotFirer ??= FindObjectOfType<ShotFirer>();
            if (shotFirer is null) Log.Error("No aim point (ShotFirer) in the scene.");
            return shotFirer;
        }
    }
}
