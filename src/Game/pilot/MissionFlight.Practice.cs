/*
 * Fills in the practice screen from a PracticeTag and starts the mission it describes. ToMission
 * hands over to it at the mission kinds menu, and it sets _missionStart itself because ToMission
 * stops afterwards.
 */
using System.Globalization;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Mission kinds → practice → the seed, difficulty and kind chosen → the briefing → the mission scene.</summary>
    private IEnumerable<PilotStep> ToPractice(PracticeTag tag)
    {
        foreach (var s in Press("the practice screen", MenuWidgets.PracticeButton, () => _c.SceneName != SceneNames.MissionKinds)) yield return s;
        yield return Until("the practice screen", () => _c.SceneName == SceneNames.Practice && _c.Ready(MenuWidgets.SeedField));
        foreach (var s in Type(MenuWidgets.SeedField, tag.Seed.ToString(CultureInfo.InvariantCulture))) yield return s;
        foreach (var s in Choose(MenuWidgets.DifficultyDropdown, (int)tag.Difficulty)) yield return s;
        // The position in PracticeKind.All serves as the option index, so the dropdown must list
        // the kinds in that same order; a kind not in All would give -1.
        foreach (var s in Choose(MenuWidgets.KindDropdown, PracticeKind.All.ToList().IndexOf(tag.Kind))) yield return s;
        foreach (var s in Press("the practice briefing", MenuWidgets.BriefingButton, () => _c.Eyes.IsShown(MenuWidgets.StartButton), 10)) yield return s;
        // Leaving the practice scene ends the clicking; the longer wait below covers the mission
        // scene's loading.
        foreach (var s in Press("the practice mission scene", MenuWidgets.StartButton, () => _c.SceneName != SceneNames.Practice))
            yield return s;
        yield return Until("the mission scene", () => InMissionScene, 180);
        _missionStart = Now;
    }
}
