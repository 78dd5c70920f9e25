namespace ObservedFire.Game.Radio;

/// <summary>
/// The names of the radio procedure's widgets, by which the mission states, the panel builders, the test pilot and
/// the tests find them.
/// </summary>
public static class ProcedureWidgets
{
    // Warning order.
    public const string StandardWarningOrder = "WngoButton (TARVO)";
    public const string PolarWarningOrder = "WngoButton (POLAR)";
    public const string DangerCloseWarningOrder = "WngoButton (DANGER CLOSE)";
    public const string DangerClosePolarWarningOrder = "WngoButton (DANGER CLOSE POLAR)";
    public const string ShiftWarningOrderPrefix = "WngoButton (SHIFT ";

    /// <summary>The warning order button of a shift from the known point numbered <paramref name="targetNumber"/>.</summary>
    public static string ShiftWarningOrder(string targetNumber) => ShiftWarningOrderPrefix + targetNumber + ")";

    // Target location.
    public const string GridField = "GridInputField";
    public const string ErrorLine = "ErrorText";

    /// <summary>The polar direction field of the target location, and the direction field of the message to observer.</summary>
    public const string DirectionField = "DirectionInputField";

    public const string DistanceField = "DistanceInputField";
    public const string KnownPointDropdown = "Dropdown - Known Point";
    public const string ShiftDirectionField = "ShiftDirectionInputField";
    public const string ShiftLateralField = "ShiftLateralInputField";
    public const string ShiftRangeField = "ShiftRangeInputField";
    public const string ShiftVerticalField = "ShiftVerticalInputField";

    /// <summary>The button of one sense of a shift ("left", "add", "up" ...): "ShiftLeftButton".</summary>
    public static string ShiftSenseButton(string sense) => "Shift" + char.ToUpperInvariant(sense[0]) + sense[1..] + "Button";

    // Target description.
    public const string TargetTypeDropdown = "Dropdown - Type";
    public const string SurroundingsDropdown = "Dropdown - IN";
    public const string TargetNumberField = "TgtNumberInputField";
    public const string TargetWidthField = "TgtWidthInputField";
    public const string TargetLengthField = "TgtLengthInputField";

    /// <summary>The send button at the bottom right of a procedure panel.</summary>
    public const string SendButton = "SendButton";

    // Message to observer.
    public const string AckButton = "AckButton";

    // Adjustment calls and observation options.
    public const string ShotOutButton = "ShotOutButton";
    public const string SplashOutButton = "SplashOutButton";
    public const string RoundsCompleteButton = "RoundsCompleteButton";
    public const string AdjustButton = "AdjustButton";
    public const string RepeatButton = "RepeatButton";
    public const string FireForEffectButton = "TargetRoundFFEButton";
    public const string EndMissionButton = "EndMissionButton";

    // Correction.
    public const string LeftButton = "LeftButton";
    public const string RightButton = "RightButton";
    public const string AddButton = "AddButton";
    public const string DropButton = "DropButton";
    public const string CorrectionDistanceField = "DistanceInput";
    public const string CorrectionRoundsDropdown = "Dropdown - Rounds";
    public const string MilsField = "MilsInput";
    public const string OtFactorField = "OTFactorInput";
    public const string FromReticleButton = "FromReticleButton";
    public const string UseResultButton = "UseResultButton";

    // Battle damage assessment.
    public const string BdaTargetDropdown = "Dropdown - Target";
    public const string BdaCasualtiesDropdown = "Dropdown - Cas";
}
