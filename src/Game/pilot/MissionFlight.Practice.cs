using System.Globalization;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    public const string PracticeButton = "Practice Button";
    public const string SeedField = "Seed Field";
    public const string DifficultyDropdown = "Dropdown - Difficulty";
    public const string KindDropdown = "Dropdown - Kind";
    public const string BriefingButton = "Briefing Button";

    /// <summary>Mission kinds → practice → the seed, difficulty and kind chosen → the briefing → the mission scene.</summary>
    private IEnumerable<PilotStep> ToPractice(PracticeTag tag)
    {
        foreach (var s in Press("the practice screen", PracticeButton, () => _c.SceneName != SceneNames.MissionKinds)) yield return s;
        yield return Until("the practice screen", () => _c.SceneName == SceneNames.Practice && _c.Ready(SeedField));
        foreach (var s in Type(SeedField, tag.Seed.ToString(CultureInfo.InvariantCulture))) yield return s;
        foreach (var s in Choose(DifficultyDropdown, (int)tag.Difficulty)) yield return s;
        foreach (var s in Choose(KindDropdown, PracticeKind.All.ToList().IndexOf(tag.Kind))) yield return s;
        foreach (var s in Press("the practice briefing", BriefingButton, () => _c.Eyes.IsShown(PilotWidgets.SummaryStartButton), 10)) yield return s;
        foreach (var s in Press("the practice mission scene", PilotWidgets.SummaryStartButton, () => _c.SceneName != SceneNames.Practice))
            yield return s;
        yield return Until("the mission scene", () => InMissionScene, 180);
        _missionStart = Now;
    }
}
