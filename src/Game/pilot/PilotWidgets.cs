/*
 * Holds the strings that tie the pilot to the interface: WidgetFinder matches a scene object's
 * name exactly, case and spaces included, so a widget renamed on one side only is no longer found.
 */
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Pilot;

/// <summary>The names of the scenes and widgets the pilot works, as the scenes' builders name them.</summary>
public static class PilotWidgets
{

    public const string StartButton = "Start Button";
    public const string StandardMissionsButton = "Standard Missions Button";
    public const string DangerCloseMissionsButton = "Danger Close Button";
    public const string MissionButtonPrefix = "Mission Button ";
    public const string MissionButtonsContainer = "Mission Buttons";
    /// <summary>
    /// Same value as StartButton, so the name alone does not tell the two apart; which one is found
    /// depends on the scene that is loaded.
    /// </summary>
    public const string SummaryStartButton = "Start Button";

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
