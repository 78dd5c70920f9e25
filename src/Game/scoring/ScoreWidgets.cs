namespace ObservedFire.Game.Scoring;

/// <summary>
/// The names of the texts and panels the score keeper fills in the mission's HUD and on the end screen, and of the
/// end screen's other widgets.
/// </summary>
public static class ScoreWidgets
{
    public const string TimeText = "Time Text", RoundsText = "Rounds Text", ScoreText = "Score Text";
    public const string TimePanel = "Time Panel", RoundsPanel = "Rounds Panel", ScorePanel = "Score Panel";

    /// <summary>The end screen's row of buttons, hidden until the result is revealed.</summary>
    public const string ButtonsPanel = "Buttons Panel";

    public const string PassStamp = "PassStamp", FailStamp = "FailStamp", NewHighScore = "NewHighScore";
    public const string MenuButton = "Menu Button", RetryButton = "Retry Button", NextMissionButton = "Next Mission Button";
    public const string ShareButton = "Share Score Button", ShareToast = "Share Toast";

    /// <summary>The share toast's text.</summary>
    public const string ShareMessage = "Message";

    /// <summary>The tag of the end screen's stars.</summary>
    public const string StarsTag = "stars";
}
