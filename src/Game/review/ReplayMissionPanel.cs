using System.Globalization;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>The review panel of the end screen: opening it hides the end screen and starts (or shows) the replay.</summary>
public sealed class ReplayMissionPanel : Component
{
    public const string TitleMissionKey = "game_screen_ui_aar_mission";
    public const string TitleReviewKey = "game_screen_ui_aar";

    public ReplayMission? replayMission;
    public SceneObject? endScreenPanel;
    public SceneObject? buttonsPanel;
    public SceneObject? titleText;

    /// <summary>
    /// Full-screen pieces of the end screen (its backdrop) hidden while the panel is open: the top-down view is drawn
    /// under the interface and shows through the panel's map frame.
    /// </summary>
    public List<SceneObject> screenBackdrop = new();

    public void Activate()
    {
        SceneObject.SetActive(true);
        foreach (var o in screenBackdrop) o.SetActive(false);
        replayMission?.PlayReplay();
        endScreenPanel?.SetActive(false);
        if (titleText?.GetComponent<Text>() is { } title) title.Value = Title();
    }

    public void Deactivate()
    {
        endScreenPanel?.SetActive(true);
        foreach (var o in screenBackdrop) o.SetActive(true);
        buttonsPanel?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void ShowButtons() => buttonsPanel?.SetActive(true);

    /// <summary>"MISSION" + " " + level number + " – AFTER ACTION REVIEW", each part in the current language.</summary>
    public static string Title()
    {
        var table = LocalizationManager.instance;
        var level = GameManager.instance.currentMissionData?.levelNumber ?? 0;
        return table.GetLocalizedValue(TitleMissionKey) + " " + level.ToString(CultureInfo.InvariantCulture) + table.GetLocalizedValue(TitleReviewKey);
    }
}
