/*
 * Walks the menus from the start scene into a mission scene, pressing a button and then waiting
 * for the scene or widget it leads to. Practice orders branch off to ToPractice at the mission
 * kinds menu. Each path that reaches the mission scene sets _missionStart, without which
 * MissionSeconds stays 0.
 */
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    private bool InMissionScene => SceneKinds.Active(_c.Host) is SceneKind.Mission;

    /// <summary>Start menu → mission kinds → standard missions → the mission's summary → its scene.</summary>
    private IEnumerable<PilotStep> ToMission()
    {
        yield return Until("the start menu", () => InMissionScene
            || _c.SceneName == SceneNames.Start && _c.Ready(MenuWidgets.StartButton), 120);
        if (InMissionScene)
        {
            // Started straight in a mission (a developer's --scene, or --mission-file): no menus to go through.
            _missionStart = Now;
            yield break;
        }
        // The press counts as done once the start scene is left, so a slow load does not bring a
        // second click; the next wait checks the arrival.
        foreach (var s in Press("the missions menu", MenuWidgets.StartButton, () => _c.SceneName != SceneNames.Start)) yield return s;
        yield return Until("the missions menu", () => _c.SceneName == SceneNames.MissionKinds);
        if (_orders.Practice is { } practice)
        {
            foreach (var s in ToPractice(practice)) yield return s;
            yield break;
        }
        var (listButton, listScene) = MissionList;
        foreach (var s in Press("the missions' list", listButton, () => _c.SceneName != SceneNames.MissionKinds)) yield return s;

        var name = MenuWidgets.MissionButton(_orders.Mission);
        // Waits for the list to have children, so that a missing button below means an unknown
        // mission and not a list still being filled.
        yield return Until("the missions' list", () => _c.SceneName == listScene
            && _c.Eyes.Find(MenuWidgets.MissionButtonsContainer) is { Transform.ChildCount: > 0 });
        if (_c.Eyes.Find(name) is null)
        {
            yield return new PilotStep.Fail($"there is no mission {_orders.Mission}");
            yield break;
        }
        // A button can exist before layout gives it a size, and a zero width leaves nothing to
        // click.
        yield return Until($"'{name}' laid out", () => _c.Eyes.Find(name) is { ActiveInHierarchy: true } b
            && RectTransform.Of(b).ScreenRect.Width > 0, 10);
        // Fails here with the reason, before clicks on a disabled button use up their tries.
        if (_c.Eyes.Get<Selectable>(name) is { Interactable: false })
        {
            yield return new PilotStep.Fail($"mission {_orders.Mission} is locked");
            yield break;
        }
        foreach (var s in Press("the mission's summary", name, () => _c.Eyes.IsShown(MenuWidgets.StartButton), 10)) yield return s;
        foreach (var s in Press("the mission scene", MenuWidgets.StartButton, () => _c.SceneName != listScene))
            yield return s;
        yield return Until("the mission scene", () => InMissionScene, 180);
        _missionStart = Now;
    }
}
