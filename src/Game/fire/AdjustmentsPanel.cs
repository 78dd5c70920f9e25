/*
 * Builds up a correction from button presses and typed distances. A press on a direction button
 * goes through SelectAdjustmenDirection, which sets the word for that axis and makes the button
 * current; the single distance field then edits that button's distance through SetDistanceValue.
 * The lateral and the range axis keep separate words, so a left and an add can stand together. The
 * mils calculator runs beside this and only displays a number, which has no effect on the stored
 * distances.
 */
using System.Collections;
using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The correction panel: a left/right and an add/drop shift with their distances, the kind of the next fire and
/// a mils calculator. Sending records the correction, transmits it, has it read back, moves the aim point and fires.
/// </summary>
public partial class AdjustmentsPanel : Component
{
    public AdjustmentButton? addButton;
    public AdjustmentButton? dropButton;
    public AdjustmentButton? leftButton;
    public AdjustmentButton? rightButton;
    /// <summary>
    /// The button whose distance the shared input field is editing; null while no direction is
    /// being edited.
    /// </summary>
    public AdjustmentButton? currentSelectedButton;
    /// <summary>
    /// Empty means no lateral part. Left and right share this one string, so picking one overwrites
    /// the other, while the add/drop word is left alone.
    /// </summary>
    public string leftRightDirectionAdjustment = "";
    public string addDropDirectionAdjustemt = "";
    public string leftRightDistance = "";
    public string addDropDistance = "";
    public string adjustmentRoundsType = "";
    /// <summary>
    /// Stays empty for adjust fire even though adjustmentRoundsType is set, so test
    /// adjustmentRoundsType to learn whether a type was chosen.
    /// </summary>
    public string localizedadjustmentRoundsType = "";
    public string localizedLeftRight = "";
    public string localizedAddDrop = "";
    public float milsObservation;
    public float oTFactor;
    public SceneObject? distanceCalculator;
    public InputField? distanceInput;
    public SceneObject? distanceAndRoundsGroup;
    public InputField? milsObservedInput;
    public InputField? oTFactorInput;
    public Image? DistanceInputColorBox;
    public Text? AdjustmentCalculationTextBox;
    public ShotFirer? shotFirer;
    public bool hasShowedLeftRightAdjustmentTooltip;
    public bool hasShowedUpDownAdjustmentTooltip;

    /// <summary>
    /// OnEnable finds the calculator's result text by this name, so the scene object must keep it;
    /// without a match the result has nowhere to be shown.
    /// </summary>
    public const string ResultTextName = "Distance Calculation";

    private Coroutine? _flash;

    private static bool IsTutorial => GameManager.instance.isTutorial;

    protected override void OnEnable()
    {
        currentSelectedButton = null;
        if (milsObservedInput is not null) milsObservedInput.Text = "";
        if (oTFactorInput is not null) oTFactorInput.Text = "";
        if (distanceInput is not null) distanceInput.Text = "";
        AdjustmentCalculationTextBox = distanceCalculator?.Transform.FindDeep(ResultTextName)?.SceneObject.GetComponent<Text>();
        if (AdjustmentCalculationTextBox is not null) AdjustmentCalculationTextBox.Value = "";
    }

    protected override void Start()
    {
        adjustmentRoundsType = "";
        localizedadjustmentRoundsType = "";
        shotFirer = FindObjectOfType<ShotFirer>();
        DistanceInputColorBox = distanceInput?.GetComponent<Image>();
        if (IsTutorial) TutorialManager.instance?.LoadTooltip(TUTORIAL_TOOLTIPS.FIRST_ADJUSTMENT);
    }

    protected override void Update()
    {
        // In the tutorial the observer starts with a lateral correction.
        var showRange = !IsTutorial || hasShowedLeftRightAdjustmentTooltip;
        // The active state is compared first, so SetActive runs only when the visibility has to
        // change, not on each frame.
        if (addButton is not null && addButton.SceneObject.ActiveSelf != showRange) addButton.SceneObject.SetActive(showRange);
        if (dropButton is not null && dropButton.SceneObject.ActiveSelf != showRange) dropButton.SceneObject.SetActive(showRange);
    }

    /// <summary>
    /// Handles three cases. With nothing selected, the button is taken at once. With another button
    /// selected, its distance must be usable first: left with "50" lets add through, left with ""
    /// or "0" flashes and left stays selected. Pressing the selected button again cancels its axis.
    /// </summary>
    public void SelectAdjustmenDirection(AdjustmentButton button)
    {
        if (currentSelectedButton is not null && currentSelectedButton != button)
        {
            if (!IsUsableDistance(distanceInput?.Text))
            {
                Flash();
                return;
            }
            currentSelectedButton.Deselect();
        }
        else if (currentSelectedButton == button)
        {
            // Cancelling skips the distance check, so a direction with an empty distance can still
            // be given up.
            ResetAdjustments(button);
            currentSelectedButton = null;
            return;
        }

        switch (button.direction)
        {
            case ADJUSTMENT_BUTTON_DIR.ADD:
                ChooseRange("add", "game_screen_dialogue_adj_add", addButton, dropButton);
                break;
            case ADJUSTMENT_BUTTON_DIR.DROP:
                ChooseRange("drop", "game_screen_dialogue_adj_drop", dropButton, addButton);
                break;
            case ADJUSTMENT_BUTTON_DIR.LEFT:
                ChooseLateral("left", "game_screen_dialogue_adj_left", leftButton, rightButton);
                break;
            case ADJUSTMENT_BUTTON_DIR.RIGHT:
                ChooseLateral("right", "game_screen_dialogue_adj_right", rightButton, leftButton);
                break;
        }
        distanceAndRoundsGroup?.SetActive(true);
        ShowTutorialMessage(button.direction is ADJUSTMENT_BUTTON_DIR.LEFT or ADJUSTMENT_BUTTON_DIR.RIGHT);
        // Set before the field is filled, because SetDistanceValue writes to whichever button is
        // current; the other way round, a change raised by the fill would land on the previous
        // button.
        currentSelectedButton = button;
        // A button holding 0 shows "0", which IsUsableDistance refuses, so a real distance must be
        // typed before another direction can be picked.
        if (distanceInput is not null) distanceInput.Text = button.distance.ToString(CultureInfo.InvariantCulture);
    }

    private void ChooseRange(string word, string key, AdjustmentButton? chosen, AdjustmentButton? opposite)
    {
        addDropDirectionAdjustemt = word;
        localizedAddDrop = ProcedureText.Of(key);
        chosen?.Activate();
        opposite?.Deactivate();
        // The calculator turns an angle into a sideways distance, so it is hidden for range
        // corrections.
        distanceCalculator?.SetActive(false);
    }

    private void ChooseLateral(string word, string key, AdjustmentButton? chosen, AdjustmentButton? opposite)
    {
        leftRightDirectionAdjustment = word;
        localizedLeftRight = ProcedureText.Of(key);
        chosen?.Activate();
        opposite?.Deactivate();
        distanceCalculator?.SetActive(true);
    }

    /// <summary>
    /// Clears only the axis the button belongs to, both its directions together; the word of the
    /// other axis stays in place.
    /// </summary>
    public void ResetAdjustments(AdjustmentButton button)
    {
        if (button.direction is ADJUSTMENT_BUTTON_DIR.ADD or ADJUSTMENT_BUTTON_DIR.DROP)
        {
            addDropDirectionAdjustemt = "";
            localizedAddDrop = "";
            addButton?.Reset();
            dropButton?.Reset();
        }
        else
        {
            leftRightDirectionAdjustment = "";
            localizedLeftRight = "";
            leftButton?.Reset();
            rightButton?.Reset();
            distanceCalculator?.SetActive(false);
        }
        distanceAndRoundsGroup?.SetActive(false);
        ResetDistanceInputBox();
    }

    private void ResetDistanceInputBox()
    {
        if (distanceInput is not null) distanceInput.Text = "";
    }

    /// <summary>The distance input's hook: the selected button's distance in whole metres (0 when it does not read).</summary>
    public void SetDistanceValue(string newDistanceValue)
    {
        if (currentSelectedButton is null) return;
        // Only whole numbers read: "150" stores 150 and "12.5" stores 0. A negative number is
        // stored as typed and is refused when another direction is picked.
        currentSelectedButton.distance = int.TryParse(newDistanceValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var metres) ? metres : 0;
    }

    /// <summary>The rounds-type drop-down: 1 adjust fire, 2 one round fire for effect, 3 fire for effect; 0 changes nothing.</summary>
    public void DropdownValueChanged(Dropdown change)
    {
        switch (change.Value)
        {
            case 1:
                adjustmentRoundsType = Adjustments.AdjustFire;
                localizedadjustmentRoundsType = "";
                break;
            case 2:
                adjustmentRoundsType = Adjustments.OneRoundFireForEffect;
                localizedadjustmentRoundsType = ProcedureText.Of("game_screen_dialogue_adj_1rnd_ffe");
                break;
            case 3:
                adjustmentRoundsType = Adjustments.FireForEffect;
                localizedadjustmentRoundsType = ProcedureText.Of("game_screen_dialogue_adj_ffe");
                break;
        }
    }

    /// <summary>
    /// Either factor may be typed first. The value is stored each time, and the product is worked
    /// out once the other one is not zero.
    /// </summary>
    public void onMilsChanged(string text)
    {
        milsObservation = ReadDecimal(text);
        if (oTFactor != 0) CalculateAdjustmentDistance();
    }

    public void onOTFactorChanged(string text)
    {
        oTFactor = ReadDecimal(text);
        if (milsObservation != 0) CalculateAdjustmentDistance();
    }

    /// <summary>
    /// Reads with a decimal point whatever the system's language: "2.5" gives 2.5, while "2,5" or
    /// an empty field gives 0, which the calculator treats as no value.
    /// </summary>
    private static float ReadDecimal(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0f;

    /// <summary>Shows deviation × OT factor in whole metres; the observer types the distance in themselves.</summary>
    private void CalculateAdjustmentDistance()
    {
        if (milsObservation <= 0 || oTFactor <= 0) return;
        // One mil spans about 1 m at 1000 m, so 20 mils with a factor of 2.5 gives "50". F0
        // rounds: 12 × 1.3 = 15.6 shows as "16".
        if (AdjustmentCalculationTextBox is not null)
            AdjustmentCalculationTextBox.Value = (milsObservation * oTFactor).ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A distance must be a whole number of metres above 0; an empty field, 0, a negative number or one that
    /// does not read is refused with the flash.
    /// </summary>
    private static bool IsUsableDistance(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var metres) && metres > 0;

    private void Flash()
    {
        // Stops a running fade first, so that two coroutines don't write different colours to the
        // same box; the new one starts again from full red.
        if (_flash is not null) StopCoroutine(_flash);
        _flash = StartCoroutine(ColorChange());
    }

    /// <summary>Red fading to white over 2 s on the distance input's background.</summary>
    private IEnumerator ColorChange()
    {
        var elapsed = 0f;
        while (true)
        {
            // Runs from 0 to 1: after 1 s it is 0.5 and the colour is (1, 0.5, 0.5). The clamp
            // makes the last step exactly white even when a long frame overshoots 2 s.
            var t = Math.Clamp(elapsed / 2f, 0f, 1f);
            if (DistanceInputColorBox is not null) DistanceInputColorBox.Color = new Color(1, t, t, 1);
            // Checked after the colour is written, so the final white is on the box before the
            // coroutine ends.
            if (t >= 1f) yield break;
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private void ShowTutorialMessage(bool leftRight)
    {
        if (!IsTutorial) return;
        if (leftRight && !hasShowedLeftRightAdjustmentTooltip)
        {
            // Besides keeping this sequence from starting again, the flag makes Update show the
            // add and drop buttons during the tutorial.
            hasShowedLeftRightAdjustmentTooltip = true;
            StartTutorialSequence(TUTORIAL_TOOLTIPS.ADJUSTMENT_LEFT_RIGHT1, TUTORIAL_TOOLTIPS.ADJUSTMENT_LEFT_RIGHT2,
                TUTORIAL_TOOLTIPS.ADJUSTMENT_LEFT_RIGHT3);
        }
        else if (!hasShowedUpDownAdjustmentTooltip)
        {
            hasShowedUpDownAdjustmentTooltip = true;
            StartTutorialSequence(TUTORIAL_TOOLTIPS.ADJUSTMENT_ADD_DROP1, TUTORIAL_TOOLTIPS.ADJUSTMENT_ADD_DROP2,
                TUTORIAL_TOOLTIPS.ADJUSTMENT_ADD_DROP3, TUTORIAL_TOOLTIPS.ADJUSTMENT_ADD_DROP4, TUTORIAL_TOOLTIPS.ADJUSTMENT_ADD_DROP5);
        }
    }

    /// <summary>Sequence index 0, the sequence, the first tip: the tutorial manager's own start of a sequence.</summary>
    private static void StartTutorialSequence(params TUTORIAL_TOOLTIPS[] tips) => TutorialManager.instance?.StartTutorialSequence(tips);
}
