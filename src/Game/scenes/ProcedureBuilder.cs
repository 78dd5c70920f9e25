using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>The radio procedure of a mission scene: the state machine, then each state's panels.</summary>
public static class ProcedureBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
        var ui = new UiBuilder(scene.Host);
        var machine = MissionStateMachineBuilder.Build(scene, parts, ui);
        RequestForFirePanels.Build(ui, machine.requestForFireState!);
        parts.StateMachine = machine;
        AfterRequestPanels.Build(scene, parts);
    }
}
