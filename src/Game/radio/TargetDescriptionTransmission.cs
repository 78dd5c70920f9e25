/*
 * Turns the choices on the target description panel into a spoken and written call, a stored
 * record and a read-back. Entering the state clears the entry fields and hooks the panel's
 * dropdowns and input fields, whose change events then write those entry fields.
 * SendTransmissionThree refuses the entry while the type or the surroundings are missing;
 * otherwise it plays the observer's message, saves the record and schedules the reply. The reply
 * is built by the same two helpers from the same fields, so both messages carry the same
 * description, and its end triggers the change to the message to observer state.
 */
using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The last transmission of the request for fire: how many targets, of what kind, in what surroundings and,
/// optionally, their width and depth. Sent as text from the options' texts and as voice from fixed word keys,
/// stored in the fire mission record and read back; then the message to observer follows.
/// </summary>
public class TargetDescriptionTransmission : TransmissionState
{
    /// <summary>Voice word keys of the target type options, by option index (index 0 has none).</summary>
    public static readonly string[] TargetTypeWords =
        ["", "Troops", "Light Vehicles", "Armoured Vehicles", "Aircraft", "Helos", "Squad", "Platoon", "Company"];

    /// <summary>Voice word keys of the surroundings options, by option index (index 0 has none).</summary>
    public static readonly string[] TargetDescriptionWords =
        ["", "in Open", "Dug in (No OHP)", "Dug in (OHP)", "in Treeline", "in Compound", "in Building"];

    public FireMission? fireMission;
    public float TargetNumber;
    public Button? sendButton;
    public string TargetType = "";
    /// <summary>
    /// Kept apart from TargetType because the shown text comes from the dropdown's options, while
    /// the voice needs one of the fixed keys in TargetTypeWords.
    /// </summary>
    public string TargetTypeAudio = "";
    public string TargetDescription = "";
    public string TargetDescriptionAudio = "";
    public float TargetWidth;
    public float TargetDepth;
    /// <summary>
    /// Written by SendTransmissionThree before it builds the message and read again for the
    /// read-back; "" when the number is 0, so that no "0" is shown.
    /// </summary>
    public string targetNumberText = "";

    /// <summary>
    /// Widgets that already have a listener, compared by reference; a second entry into this state
    /// therefore doesn't hook the same widget twice and handle each change twice.
    /// </summary>
    private readonly HashSet<Component> _hooked = new(ReferenceEqualityComparer.Instance);

    public override void OnEnter(RequestForFire parentState)
    {
        Manager.ShowPanel();
        base.OnEnter(parentState);
        HookPanelWidgets();

        sendButton = currentPanel?.Transform.FindDeep(ProcedureWidgets.SendButton)?.SceneObject.GetComponent<Button>();
        if (sendButton is not null) sendButton.SceneObject.SetActive(false);
        // The button stays hidden until the fire direction centre's message time plus one second
        // has passed, which holds back the next transmission.
        Invoke(nameof(DisplayTargetDescritionSendButton), Fdc.messageTime + 1f);

        fireMission = FindObjectOfType<FireMission>(includeInactive: true);
        TargetNumber = 0;
        TargetType = "";
        TargetTypeAudio = "";
        TargetDescription = "";
        TargetDescriptionAudio = "";
        TargetWidth = 0;
        TargetDepth = 0;
        ShowTooltip(TUTORIAL_TOOLTIPS.TARGET_DESCRIPTION);
    }

    private void HookPanelWidgets()
    {
        if (!currentPanel.Exists()) return;
        foreach (var dropdown in currentPanel.GetComponentsInChildren<Dropdown>(includeInactive: true))
            if (_hooked.Add(dropdown)) dropdown.OnValueChanged.AddListener(_ => DropdownValueChanged(dropdown));
        foreach (var field in currentPanel.GetComponentsInChildren<InputField>(includeInactive: true))
            if (_hooked.Add(field)) field.OnValueChanged.AddListener(_ => InputValueChanged(field));
    }

    public void DropdownValueChanged(Dropdown change)
    {
        var index = change.Value;
        // An index outside the options gives "", which the send check treats as no choice.
        var text = index >= 0 && index < change.Options.Count ? change.Options[index].Text : "";
        switch (change.SceneObject.Name)
        {
            case ProcedureWidgets.TargetTypeDropdown:
                TargetType = text;
                // Index 0 has no word, so the earlier key stays: option 2 and then option 0 leaves
                // "Light Vehicles" here while TargetType already holds the text of option 0.
                TargetTypeAudio = WordAt(TargetTypeWords, index) ?? TargetTypeAudio;
                break;
            case ProcedureWidgets.SurroundingsDropdown:
                TargetDescription = text;
                TargetDescriptionAudio = WordAt(TargetDescriptionWords, index) ?? TargetDescriptionAudio;
                break;
        }
    }

    private static string? WordAt(string[] words, int index) => index >= 1 && index < words.Length ? words[index] : null;

    public void InputValueChanged(InputField change)
    {
        // One handler serves all the input fields and tells them apart by scene object name, so a
        // renamed widget would be ignored without any message.
        switch (change.SceneObject.Name)
        {
            case ProcedureWidgets.TargetNumberField: TargetNumber = ReadNumber(change.Text, TargetNumber); break;
            case ProcedureWidgets.TargetWidthField: TargetWidth = ReadNumber(change.Text, TargetWidth); break;
            case ProcedureWidgets.TargetLengthField: TargetDepth = ReadNumber(change.Text, TargetDepth); break;
        }
    }

    /// <summary>Empty reads as 0; a text that is not a finite decimal number leaves the value as it was.</summary>
    private static float ReadNumber(string text, float previous)
    {
        if (text.Length == 0) return 0;
        // Parsing is culture-independent, with a point as the decimal mark: typing "2,5" stays at
        // the 2 read from its first character, while "1e3" reads as 1000.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : previous;
    }

    /// <summary>Shortest decimal text of a number (3, 2.5, 150).</summary>
    public static string NumberText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One non-zero measure is enough, and the other is then sent as 0: width 50 with no depth goes
    /// out as 50 by 0.
    /// </summary>
    private bool HasSize => TargetWidth != 0 || TargetDepth != 0;

    public void SendTransmissionThree()
    {
        // The prompt chosen again after an option is no choice: its text would be sent and stored, with the
        // earlier option's voice word.
        var prompt = ProcedureText.Of("game_screen_ui_dropdown_select");
        // The prompt is compared in its localized form, as the option texts are; if the lookup
        // gives "", only the empty check remains.
        bool noType = TargetType == "" || TargetType == prompt, noSurroundings = TargetDescription == "" || TargetDescription == prompt;
        if (noType || noSurroundings)
        {
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Refused, ObservedFire.Game.Debrief.MissionSteps.TargetDescription);
            Log.Info("Entry Error");
            // Both fields are tested separately, so a call missing both flashes both at once.
            if (noType) EntryFlash.Flash(currentPanel, ProcedureWidgets.TargetTypeDropdown);
            if (noSurroundings) EntryFlash.Flash(currentPanel, ProcedureWidgets.SurroundingsDropdown);
            return;
        }

        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);

        var observer = Observer;
        AddDescriptionWords(observer, "this-is-reaper", "over");
        // Must be set before DescriptionText runs, which reads this field rather than
        // TargetNumber.
        targetNumberText = TargetNumber != 0 ? NumberText(TargetNumber) : "";
        observer.message = DescriptionText(TextOf("game_screen_dialogue_this_is_reaper"), " ", TextOf("game_screen_dialogue_over"));
        observer.PlayMessage(0);

        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.TargetDescription);
        SaveFireMissionDataToFireMission();
        SendReplyMessage(observer.messageTime + 1f);
    }

    /// <summary>Opening word, number, type, surroundings, the size when given, closing word.</summary>
    private void AddDescriptionWords(Actor speaker, string opening, string closing)
    {
        speaker.AddWordForVoice(opening);
        if (TargetNumber != 0) AddDigitWords(speaker, NumberText(TargetNumber));
        speaker.AddWordForVoice(TargetTypeAudio);
        speaker.AddWordForVoice(TargetDescriptionAudio);
        if (HasSize)
        {
            AddDigitWords(speaker, NumberText(TargetWidth));
            speaker.AddWordForVoice("by");
            AddDigitWords(speaker, NumberText(TargetDepth));
        }
        speaker.AddWordForVoice(closing);
    }

    /// <summary>The shown description; <paramref name="gapWithoutSize"/> is what stands before the closing text when no size is given.</summary>
    private string DescriptionText(string opening, string gapWithoutSize, string closing)
    {
        // With number 3 this gives the opening, "3 ", the type, a space and the surroundings; with
        // number 0 the type follows the opening after a single space.
        var head = opening + targetNumberText + " " + TargetType + " " + TargetDescription;
        return HasSize
            ? head + "  " + NumberText(TargetWidth) + TextOf("game_screen_dialogue_by") + NumberText(TargetDepth) + closing
            : head + gapWithoutSize + closing;
    }

    public void SaveFireMissionDataToFireMission()
    {
        if (!fireMission.Exists())
        {
            Log.Warning("No fire mission in the scene: the target description is not recorded.");
            return;
        }
        var data = fireMission!.data;
        // An unset number is stored as "", but an unset width or depth is stored as "0".
        data.numberOfTargets = TargetNumber == 0 ? "" : NumberText(TargetNumber);
        data.targetType = TargetType;
        data.targetDescription = TargetDescription;
        data.targetWidth = NumberText(TargetWidth);
        data.targetDepth = NumberText(TargetDepth);
    }

    public void SendReplyMessage(float delay)
    {
        var fdc = Fdc;
        AddDescriptionWords(fdc, "this-is-mailman", "out");
        fdc.message = DescriptionText(TextOf("game_screen_dialogue_this_is_mailman"), "  ", TextOf("game_screen_dialogue_out"));
        fdc.PlayMessage(delay);
        // The reply itself starts only after the delay, so both times are added: a delay of 5 and
        // a message time of 4 change the state after 9 seconds.
        Invoke(nameof(ChangeStateToNext), fdc.messageTime + delay);
    }

    public void DisplayTargetDescritionSendButton()
    {
        // Runs later through Invoke, and the panel may have had no send button, so its existence
        // is checked here.
        if (sendButton.Exists()) sendButton!.SceneObject.SetActive(true);
    }

    public void ChangeStateToNext()
    {
        var manager = Manager;
        if (manager.messageToObserverState is null)
        {
            Log.Error("The state machine has no message to observer state.");
            return;
        }
        manager.ChangeState(manager.messageToObserverState);
    }
}
