namespace ObservedFire.Game.Pilot;

/// <summary>The names of the scenes and widgets the pilot works, as the scenes' builders name them.</summary>
public static class PilotWidgets
{

    public const string StartButton = "Start Button";
    public const string StandardMissionsButton = "Standard Missions Button";
    public const string DangerCloseMissionsButton = "Danger Close Button";
    public const string MissionButtonPrefix = "Mission Button ";
    public const string MissionButtonsContainer = "Mission Buttons";
    public const string SummaryStartButton = "Start Button";

    public const string StandardWarningOrder = "WngoButton (TARVO)";
    public const string PolarWarningOrder = "WngoButton (POLAR)";
    public const string GridField = "GridInputField";
    public const string PolarDirectionField = "DirectionInputField";
    public const string PolarDistanceField = "DistanceInputField";
    public const string SendButton = "SendButton";

    public const string TargetTypeDropdown = "Dropdown - Type";
    public const string SurroundingsDropdown = "Dropdown - IN";
    public const string TargetNumberField = "TgtNumberInputField";

    public const string MtoDirectionField = "DirectionInputField";
    public const string AckButton = "AckButton";

    public const string ShotOutButton = "ShotOutButton";
    public const string SplashOutButton = "SplashOutButton";
    public const string RoundsCompleteButton = "RoundsCompleteButton";
    public const string AdjustButton = "AdjustButton";
    public const string RepeatButton = "RepeatButton";
    public const string FireForEffectButton = "TargetRoundFFEButton";
    public const string EndMissionButton = "EndMissionButton";

    public const string LeftButton = "LeftButton";
    public const string RightButton = "RightButton";
    public const string AddButton = "AddButton";
    public const string DropButton = "DropButton";
    public const string CorrectionDistanceField = "DistanceInput";
    public const string CorrectionRoundsDropdown = "Dropdown - Rounds";

    public const string BdaTargetDropdown = "Dropdown - Target";
    public const string BdaCasualtiesDropdown = "Dropdown - Cas";

    public const string ShareButton = "Share Score Button";
    public const string ShareToast = "Share Toast";
    public const string ShareMessage = "Message";

    public const string PassStamp = "PassStamp";
    public const string FailStamp = "FailStamp";
    public const string ScoreText = "Score Text";
    public const string RoundsText = "Rounds Text";
    public const string ButtonsPanel = "Buttons Panel";
    public const string StarsTag = "stars";
}
