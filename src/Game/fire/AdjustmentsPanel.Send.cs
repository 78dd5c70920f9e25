/*
 * Carries a correction from the panel to the next fire as a chain of delayed steps.
 * SendAdjustments checks the entry, records it unless the danger close rules refuse it, hides the
 * panel and plays the observer's message. After that either RefuseAdjustment runs, or
 * sendAdjustmentAck reads the correction back, moves the aim point, clears the buttons and
 * schedules FireShot. The steps share the panel's direction, distance and rounds fields, so each
 * must keep its value until the last step that reads it. The delayed steps must be able to run
 * while the panel is inactive.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Fire;

/// <summary>Sending a correction: record, the observer's transmission, the read-back, moving the aim point, the fire.</summary>
public partial class AdjustmentsPanel
{
    private static MissionStateManager Manager => MissionStateManager.instance
        ?? throw new InvalidOperationException("No mission state manager in the scene.");

    private static FireMission Fire => FireMission.instance ?? throw new InvalidOperationException("No fire mission in the scene.");

    /// <summary>
    /// OfType drops buttons that are not assigned, so loops over this need no null checks.
    /// </summary>
    private IEnumerable<AdjustmentButton> Buttons =>
        new[] { addButton, dropButton, leftButton, rightButton }.OfType<AdjustmentButton>();

    private static bool IsActivated(AdjustmentButton? b) => b is not null && b.activated;

    private static int DistanceOf(AdjustmentButton? b) => b?.distance ?? 0;

    public void SendAdjustments()
    {
        // Both checks return before the panel is hidden, so the entry can be changed and sent
        // again; both log it as refused.
        if (!Buttons.Any(b => b.selected))
        {
            Log.Info("entry error");
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.Correction);
            return;
        }
        if (!IsUsableDistance(distanceInput?.Text))
        {
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.Correction);
            Flash();
            return;
        }
        distanceCalculator?.SetActive(false);
        // X is right minus left and Y is add minus drop: LEFT 50 with ADD 100 gives (-50, 100).
        // Deactivating a button sets its distance to 0, so the opposite direction adds nothing.
        var shift = new Vector2(0 - DistanceOf(leftButton) + DistanceOf(rightButton), 0 + DistanceOf(addButton) - DistanceOf(dropButton));
        // When no danger close rules are found the result is null, which counts as accepted.
        _refusal = DangerCloseFire.Find(Host)?.RefusalOf(AimPoint, (int)shift.X, (int)shift.Y, adjustmentRoundsType);
        if (_refusal is null)
        {
            Fire.AddAdjustment(shift, adjustmentRoundsType);
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.Correction);
        }
        SceneObject.SetActive(false);
        Manager.HidePanel();

        var observer = Manager.player!;
        observer.AddWordForVoice("this-is-reaper");
        // These calls also fill leftRightDistance and addDropDistance, which the message, the
        // record and the read-back use, so they must come before Correction.
        if (IsActivated(leftButton)) leftRightDistance = AddShiftWords(observer, leftRightDirectionAdjustment, leftButton!);
        if (IsActivated(rightButton)) leftRightDistance = AddShiftWords(observer, leftRightDirectionAdjustment, rightButton!);
        if (IsActivated(addButton)) addDropDistance = AddShiftWords(observer, addDropDirectionAdjustemt, addButton!);
        if (IsActivated(dropButton)) addDropDistance = AddShiftWords(observer, addDropDirectionAdjustemt, dropButton!);
        observer.AddWordForVoice(adjustmentRoundsType != "" ? adjustmentRoundsType : "over");
        observer.message = Correction("game_screen_dialogue_this_is_reaper", "game_screen_dialogue_over");
        observer.PlayMessage(0);
        if (_refusal is not null)
        {
            // Refused corrections are not recorded: the aim point never moves for them.
            Invoke(nameof(RefuseAdjustment), observer.messageTime + 1f);
            return;
        }
        // The text goes on the last entry, so this must follow AddAdjustment and be skipped on a
        // refusal, where it would overwrite an earlier correction's text.
        AddAdjustmentStringToAdjustmentItem();
        Invoke(nameof(sendAdjustmentAck), observer.messageTime + 1f);
    }

    /// <summary>The direction word and the digit words of the button's distance; returns the distance as text.</summary>
    private static string AddShiftWords(Actor speaker, string word, AdjustmentButton button)
    {
        var text = button.distance.ToString(CultureInfo.InvariantCulture);
        speaker.AddWordForVoice(word);
        ProcedureText.AddDigitWords(speaker, text);
        return text;
    }

    private string Correction(string callSignKey, string closingKey) =>
        ProcedureText.Of(callSignKey) + localizedLeftRight + leftRightDistance + " " + localizedAddDrop + addDropDistance + " "
        + localizedadjustmentRoundsType + ProcedureText.Of(closingKey);

    /// <summary>The correction's text in the record, e.g. "LEFT 50 &amp; ADD 100 " or "DROP 200 FIRE FOR EFFECT".</summary>
    private void AddAdjustmentStringToAdjustmentItem()
    {
        var lateral = IsActivated(leftButton) || IsActivated(rightButton);
        var range = IsActivated(addButton) || IsActivated(dropButton);
        var text = lateral ? leftRightDirectionAdjustment + " " + leftRightDistance : "";
        if (lateral && range) text += " & ";
        if (range) text += addDropDirectionAdjustemt + " " + addDropDistance;
        text += " " + adjustmentRoundsType;
        var entries = Fire.data.adjustments;
        // With no entries there is nothing to label and the text is dropped.
        if (entries.Count > 0) entries[^1].adjustmentText = text.ToUpperInvariant();
    }

    public void sendAdjustmentAck()
    {
        var fdc = Manager.forwardDirectionController!;
        fdc.AddWordForVoice("this-is-mailman");
        if (leftRightDirectionAdjustment is "left" or "right") fdc.AddWordForVoice(leftRightDirectionAdjustment);
        if (leftRightDistance != "") ProcedureText.AddDigitWords(fdc, leftRightDistance);
        if (addDropDirectionAdjustemt is "add" or "drop") fdc.AddWordForVoice(addDropDirectionAdjustemt);
        if (addDropDistance != "") ProcedureText.AddDigitWords(fdc, addDropDistance);
        fdc.AddWordForVoice(adjustmentRoundsType != "" ? adjustmentRoundsType : "out");
        fdc.message = Correction("game_screen_dialogue_this_is_mailman", "game_screen_dialogue_out");
        fdc.PlayMessage(0);
        // The aim point must move before the reset, which blanks the directions and distances it
        // reads. The reset leaves adjustmentRoundsType alone, and FireShot still reads it later.
        MoveShotFirer();
        ResetAllButtons();
        Invoke(nameof(FireShot), fdc.messageTime + 5f);
    }

    private void MoveShotFirer()
    {
        var aim = AimPoint;
        if (aim is null) return;
        // Each axis moves on its own and a blank direction is skipped, so DROP 200 makes one call,
        // with "drop" and 200.
        if (leftRightDirectionAdjustment is "left" or "right") aim.AdjustPosition(leftRightDirectionAdjustment, WholeMetres(leftRightDistance));
        if (addDropDirectionAdjustemt is "add" or "drop") aim.AdjustPosition(addDropDirectionAdjustemt, WholeMetres(addDropDistance));
    }

    /// <summary>
    /// An empty or unreadable distance counts as 0 instead of throwing.
    /// </summary>
    private static int WholeMetres(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var metres) ? metres : 0;

    /// <summary>
    /// Returns the entry to its untouched state, after a read-back as well as after a refusal.
    /// </summary>
    private void ResetAllButtons()
    {
        foreach (var b in Buttons) b.Reset();
        leftRightDirectionAdjustment = "";
        addDropDirectionAdjustemt = "";
        localizedLeftRight = "";
        localizedAddDrop = "";
        leftRightDistance = "";
        addDropDistance = "";
        distanceCalculator?.SetActive(false);
        distanceAndRoundsGroup?.SetActive(false);
        if (DistanceInputColorBox is not null) DistanceInputColorBox.Color = Color.White;
    }

    /// <summary>The next fire by the rounds type, on the aim point (which stays active while this panel is hidden); then the shot call.</summary>
    public void FireShot()
    {
        var aim = AimPoint;
        if (aim is not null) RoundTypeFire.Fire(aim, adjustmentRoundsType, Fire.data.timeOfFlightSecs);
        Manager.adjustmentsState?.SendShotOverMessage();
    }

    /// <summary>
    /// Looked up on first use, then kept in shotFirer. While none is found, each access searches
    /// again and logs an error, and callers must handle null.
    /// </summary>
    private ShotFirer? AimPoint
    {
        get
        {
            shotFirer ??= FindObjectOfType<ShotFirer>();
            if (shotFirer is null) Log.Error("No aim point (ShotFirer) in the scene.");
            return shotFirer;
        }
    }
}
