/*
 * Runs the target location step of the request for fire, from the player's typed entry to the
 * read-back. OnEnter clears the entries and picks the panel, the OnUpdate methods keep the typed
 * text, and one of the two send methods checks it. An accepted entry hides the panel, is spoken by
 * the observer and is copied to the fire mission record. SendReplyMessage then queues the
 * read-back and schedules the move to the next state. A refused entry changes nothing in the
 * record and leaves the panel up for another try.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;
using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The second transmission of the request for fire: the target's grid (standard missions, panel 0) or its
/// direction and distance from the observer (polar missions, panel 1), checked, sent, stored in the fire
/// mission record and read back.
/// </summary>
public partial class TargetLocationTransmission : TransmissionState
{
    public const string CheckGridKey = "game_screen_ui_error_check_grid";
    public const string GridShouldBeKey = "game_screen_ui_error_grid_should_be";

    public string gridReference = "";
    public string direction = "";
    public string distance = "";
    public FireMission? fireMission;

    /// <summary>The scene's error line (an <c>ErrorText</c>), found on entry; may be absent.</summary>
    public ErrorText? errorText;

    public string xCoord = "";
    public string yCoord = "";
    public int xCoordAsInt;
    public int yCoordAsInt;

    /// <summary>Whether both halves of the last split grid read as whole numbers.</summary>
    private bool _gridHalvesAreNumbers;

    public override void OnEnter(RequestForFire parentState)
    {
        // The base call comes first because it sets up the panel array and activates panel 0,
        // which the panel choice below relies on.
        base.OnEnter(parentState);
        gridReference = "";
        direction = "";
        distance = "";
        // Inactive objects are searched too. A null result is tolerated: the transmission still
        // goes out, only unrecorded.
        fireMission = FindObjectOfType<FireMission>(includeInactive: true);
        Manager.ShowPanel();
        errorText = FindObjectOfType<ErrorText>(includeInactive: true);
        ShowTooltip(TUTORIAL_TOOLTIPS.TARGET_LOCATION);
        // Panel 0 is already active here, so only a mission located by polar data changes panel;
        // all others go through EnterShiftLocation.
        if (DangerCloseRadio.LocatesByPolar(Host, Mission)) ChangePanel(1);
        else EnterShiftLocation();
    }

    /// <summary>
    /// Null input becomes empty text, as in the two methods below, so the later length tests and
    /// word building get a string.
    /// </summary>
    public void OnUpdateGrid(string input) => gridReference = input ?? "";

    public void OnUpdateDirection(string input) => direction = input ?? "";

    public void OnUpdateDistance(string input) => distance = input ?? "";

    public void SendTransmissionTwo_Grid()
    {
        // The typed grid is parsed anew on each send, ahead of the acceptance test, because a
        // refused player may retype it and send again.
        turnGridToInt();
        if (!GridIsAccepted())
        {
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.Grid);
            if (errorText.Exists())
            {
                Log.Info("Grid or Direction Error");
                var mission = Mission;
                // The second line gives away the expected grid, built from the mission's own
                // target coordinates rather than from the entry.
                errorText.UpdateText(TextOf(CheckGridKey),
                    TextOf(GridShouldBeKey) + AddZerosToGridString(mission.targetXcoordLocation, mission.targetYCoordLocation));
            }
            else Log.Info("ErrorText == null");
            return;
        }

        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);

        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.Grid);
        var observer = Observer;
        // Words are appended in speaking order, and both they and the message text must be in
        // place before PlayMessage.
        observer.AddWordForVoice("this-is-reaper-grid-nd");
        AddDigitWords(observer, gridReference);
        observer.AddWordForVoice("over");
        observer.message = TextOf("game_screen_dialogue_this_is_reaper") + TextOf("game_screen_dialogue_GRID") + gridReference
            + TextOf("game_screen_dialogue_over");
        observer.PlayMessage(0);

        if (fireMission.Exists())
        {
            // The halves are stored as text, not as the parsed integers.
            fireMission!.data.xCoordinates = xCoord;
            fireMission.data.yCoordinates = yCoord;
        }
        else Log.Warning("No fire mission in the scene: the grid is not recorded.");
        // The extra 1 on top of the observer's message time leaves a gap, so the read-back does
        // not talk over the call.
        SendReplyMessage(observer.messageTime + 1f);
    }

    public void SendTransmissionTwo_Polar()
    {
        // The length test runs first and needs leading zeros: "800" is refused outright, while
        // "0800" goes on to IsPolarDirection.
        var directionOk = direction.Length >= 4 && IsPolarDirection(direction);
        var distanceOk = distance.Length > 0 && IsPolarDistance(distance);
        if (!directionOk || !distanceOk)
        {
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.Polar);
            Log.Info("entry error");
            // Each field is tested and flashed separately, so two bad entries both flash in one
            // attempt.
            if (!directionOk) EntryFlash.Flash(currentPanel, ProcedureWidgets.DirectionField);
            if (!distanceOk) EntryFlash.Flash(currentPanel, ProcedureWidgets.DistanceField);
            return;
        }

        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);

        var observer = Observer;
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.Polar);
        observer.AddWordForVoice("this-is-reaper");
        observer.AddWordForVoice("direction");
        AddDigitWords(observer, direction);
        observer.AddWordForVoice("distance");
        AddDigitWords(observer, distance);
        observer.AddWordForVoice("over");
        observer.message = TextOf("game_screen_dialogue_this_is_reaper") + TextOf("game_screen_dialogue_direction") + direction
            + TextOf("game_screen_dialogue_distance") + distance + TextOf("game_screen_dialogue_over");
        observer.PlayMessage(0);

        if (fireMission.Exists())
        {
            // Both values are recorded exactly as typed, leading zeros included.
            fireMission!.data.direction = direction;
            fireMission.data.polarDistance = distance;
        }
        else Log.Warning("No fire mission in the scene: the direction and distance are not recorded.");
        SendReplyMessage(observer.messageTime + 1f);
    }

    /// <summary>The fire direction centre's read-back: polar missions in direction and distance, every other kind by grid.</summary>
    public void SendReplyMessage(float delay)
    {
        // An announced shift takes precedence: it gets its own read-back, and the polar and grid
        // branches are skipped.
        if (AnnouncedShift is not null)
        {
            SendShiftReplyMessage(delay);
            return;
        }
        var fdc = Fdc;
        // Same test as in OnEnter, so the read-back matches the panel the player filled in.
        if (DangerCloseRadio.LocatesByPolar(Host, Mission))
        {
            fdc.AddWordForVoice("this-is-mailman");
            fdc.AddWordForVoice("direction");
            AddDigitWords(fdc, direction);
            fdc.AddWordForVoice("distance");
            AddDigitWords(fdc, distance);
            fdc.AddWordForVoice("out");
            fdc.message = TextOf("game_screen_dialogue_this_is_mailman") + TextOf("game_screen_dialogue_direction") + direction
                + TextOf("game_screen_dialogue_distance") + distance + TextOf("game_screen_dialogue_out");
        }
        else
        {
            // This one voice word covers both call sign and "grid", unlike the polar branch, which
            // adds them separately.
            fdc.AddWordForVoice("mailman-grid-nd");
            AddDigitWords(fdc, gridReference);
            fdc.AddWordForVoice("out");
            fdc.message = TextOf("game_screen_dialogue_this_is_mailman") + TextOf("game_screen_dialogue_GRID") + gridReference
                + TextOf("game_screen_dialogue_out");
        }
        fdc.PlayMessage(delay);
        // The state change waits on the centre's message time, read after PlayMessage, and is
        // invoked by method name.
        Invoke(nameof(ChangeStateToNext), fdc.messageTime);
    }

    /// <summary>
    /// Index 2 follows this state, which the warning order enters as index 1; ChangeParentTo throws
    /// if OnEnter has not set the parent.
    /// </summary>
    public void ChangeStateToNext() => ChangeParentTo(2);
}
