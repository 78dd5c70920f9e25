/*
 * Fills the briefing panel for a chosen mission and starts that mission. Open stores the mission,
 * shows the panel and writes its texts, known points and picture into child objects found by path.
 * LoadMission later hands the stored mission to GameManager, so Open has to come first. Child
 * objects that are not found are skipped, so a panel without some of them still opens.
 */
using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

/// <summary>The briefing panel of one mission, from which the player starts it.</summary>
public sealed class MissionSummary : Component
{
    public MissionData? missionData;
    public SceneObject? reviewButton;

    public void Open(MissionData? data)
    {
        // A null mission leaves the panel as it is, with any earlier mission still stored.
        if (data is null) return;
        missionData = data;
        SceneObject.SetActive(true);
        SetText("Mission Title", Practice.PracticeTag.Of(data) is { } practice
            ? practice.Label()
            : UiText.Get("mission") + " " + data.levelNumber.ToString(CultureInfo.InvariantCulture));
        SetText("Mission Summary/Situation", UiText.Upper(UiText.Get(data.situation)));
        SetText("Mission Summary/Mission", UiText.Upper(UiText.Get(data.mission)));
        SetText("Mission Summary/Time", (data.timeAllowed / 60).ToString(CultureInfo.InvariantCulture) + " " + UiText.Upper(UiText.Get("minutes")));
        SetText("Mission Summary/Ammunition", data.roundsAllowed.ToString(CultureInfo.InvariantCulture) + " " + UiText.Upper(UiText.Get("rounds")));
        SetText("Mission Summary/Objective Text", UiText.Upper(UiText.Get(data.objective)) + Practice.PracticeBriefing.Requirements(data));
        ShowKnownPoints(data);
        if (Transform.Find("Mission Summary/Image")?.SceneObject.GetComponent<Image>() is { } picture) picture.Sprite = PictureOf(data);
        reviewButton?.SetActive(false);
    }

    /// <summary>Starts the mission: the menu music stops, the mission becomes current and the loading screen opens.</summary>
    public void LoadMission()
    {
        AudioManager.instance?.StopBackgroundSound();
        // The current mission is set before the scene change, so it is already in place when the
        // loading scene starts.
        GameManager.instance.currentMissionData = missionData;
        Host.Scenes.LoadScene(SceneNames.Loading);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The mission's picture as a texture name under content/textures: its own, else missions/NN.</summary>
    public static string PictureOf(MissionData data)
    {
        // An own image "textures\missions\07.png" becomes "missions/07": slashes are unified first
        // so that the prefix test matches, then the folder and the extension are dropped. With a
        // blank image, mission 7 also gives "missions/07".
        var own = data.missionImage;
        if (!string.IsNullOrWhiteSpace(own))
        {
            var name = own.Replace('\\', '/');
            if (name.StartsWith("textures/", StringComparison.Ordinal)) name = name["textures/".Length..];
            return Path.ChangeExtension(name, null)!;
        }
        return "missions/" + data.levelNumber.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The known points the mission registers, under their heading; both hidden when it has none.</summary>
    private void ShowKnownPoints(MissionData data)
    {
        // The text is written only when there are points; otherwise the old text stays in the
        // hidden object.
        var any = data.knownPoints.Count > 0;
        Transform.Find("Mission Summary/Known Points Heading")?.SceneObject.SetActive(any);
        Transform.Find("Mission Summary/Known Points")?.SceneObject.SetActive(any);
        if (any) SetText("Mission Summary/Known Points", Radio.Shift.KnownPointList.Text(data));
    }

    private void SetText(string path, string value)
    {
        // A missing path or an object without a Text is passed over silently, so a renamed child
        // shows up only as a text that no longer changes.
        if (Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
