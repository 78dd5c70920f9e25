using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

/// <summary>One mission of the menu: its label, its best stars, or a lock when it cannot be played yet.</summary>
public sealed class MissionButton : Component
{
    public static readonly Color LockedTint = new(0.40392157f, 0.40392157f, 0.40392157f, 1f);

    public MissionMenus? parentMissionMenus;
    public MissionData? missionData;
    public SceneObject?[] stars = new SceneObject?[3];

    private Text? Caption => GetComponent<Button>()?.Label;

    public void SetData(MissionMenus parent, MissionData data, Vector2 offset)
    {
        parentMissionMenus = parent;
        missionData = data;
        SceneObject.Name = MenuWidgets.MissionButton(data.levelNumber);
        if (Caption is { } label) label.Value = Label(data);
        var rect = RectTransform.Of(SceneObject);
        rect.AnchoredPosition += offset;
        var press = GetComponent<Button>();
        if (data.locked)
        {
            if (press is not null) press.Interactable = false;
            Transform.Find(MenuWidgets.Stars)?.SceneObject.SetActive(false);
            if (GetComponent<Image>() is { } image) image.Color = LockedTint;
            return;
        }
        if (press is not null) press.Interactable = true;
        Transform.Find(MenuWidgets.Lock)?.SceneObject.SetActive(false);
        int earned = LevelMaster.instance.GetStarsForMission(data.levelNumber - 1);
        for (var k = 1; k <= stars.Length; k++) stars[k - 1]?.SetActive(k <= earned);
        press?.OnClick.AddListener(() => parentMissionMenus?.GetMissionSummary()?.Open(missionData));
    }

    /// <summary>
    /// Stands in for a mission number that has no usable mission file: the number's label, greyed, not pressable,
    /// saying the mission is unavailable, so the missions around it keep their places.
    /// </summary>
    public void SetGap(int number)
    {
        SceneObject.Name = MenuWidgets.MissionGapPrefix + number.ToString(CultureInfo.InvariantCulture);
        if (Caption is { } label) label.Value = Label(new MissionData { levelNumber = number });
        if (GetComponent<Button>() is { } press) press.Interactable = false;
        Transform.Find(MenuWidgets.Stars)?.SceneObject.SetActive(false);
        if (GetComponent<Image>() is { } image) image.Color = LockedTint;
        if (Transform.Find(MenuWidgets.Lock) is { } lockMark)
        {
            if (lockMark.Find(MenuWidgets.LockIcon) is { } icon) icon.SceneObject.SetActive(false);
            if (lockMark.Find(MenuWidgets.LockHint)?.SceneObject is { } hint)
            {
                if (hint.GetComponent<Localization.LocalizedText>() is { } localized) localized.key = "game_screen_ui_missions_unavailable";
                if (hint.GetComponent<Text>() is { } hintText) hintText.Value = UiText.Get("game_screen_ui_missions_unavailable");
            }
        }
    }

    /// <summary>"Tutorial" for the first mission, "Practice 4711 · Standard" for a practice mission, else "Mission N".</summary>
    public static string Label(MissionData data) => Practice.PracticeTag.Of(data) is { } practice
        ? practice.Label()
        : data.levelNumber == 1
        ? UiText.Get("mission_screen_tutorial_mission")
        : UiText.Get("mission") + " " + data.levelNumber.ToString(CultureInfo.InvariantCulture);
}
