using System.Globalization;

namespace ObservedFire.Game.Scenes;

/// <summary>The names of the menus' widgets, by which the menus, the test pilot and the tests find them.</summary>
public static class MenuWidgets
{
    /// <summary>The start menu's way into the missions, and the briefing's start of the mission.</summary>
    public const string StartButton = "Start Button";

    public const string ProgressButton = "Progress Button", OptionsButton = "Options Button", LoginButton = "Login Button", QuitButton = "Quit Button";
    public const string SaveButton = "Save Button";
    public const string LanguageDropdown = "Dropdown - Language";
    public const string ControlsDropdown = "Dropdown - Controls";
    public const string VibrationDropdown = "Dropdown - Vibration";
    public const string RadioVoiceDropdown = "Dropdown - Radio Voice";
    public const string VrModeDropdown = "Dropdown - VR Mode";
    public const string AssistDropdown = "Dropdown - Assist";

    // The choice of mission kind.
    public const string StandardMissionsButton = "Standard Missions Button";
    public const string DangerCloseMissionsButton = "Danger Close Button";
    public const string PracticeButton = "Practice Button";

    // The mission lists.
    public const string MissionButtonsContainer = "Mission Buttons";
    public const string MissionButtonPrefix = "Mission Button ";
    public const string MissionGapPrefix = "Mission Gap ";
    public const string Stars = "Stars", Lock = "Lock", LockIcon = "Lock Icon", LockHint = "Lock Hint";

    /// <summary>The button of mission <paramref name="level"/> in its list.</summary>
    public static string MissionButton(int level) => MissionButtonPrefix + level.ToString(CultureInfo.InvariantCulture);

    // The practice screen.
    public const string SeedField = "Seed Field";
    public const string NewSeedButton = "New Seed Button";
    public const string DifficultyDropdown = "Dropdown - Difficulty";
    public const string KindDropdown = "Dropdown - Kind";

    /// <summary>The practice screen's briefing, and the mission's briefing in the HUD.</summary>
    public const string BriefingButton = "Briefing Button";
}
