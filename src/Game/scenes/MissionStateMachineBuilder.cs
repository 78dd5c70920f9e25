using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The mission state machine of a mission scene: the manager with its four mission states and the request for
/// fire's three transmission states, the panel container with its dimming backdrop, the two radio speakers and
/// the fire mission holder.
/// </summary>
public static class MissionStateMachineBuilder
{
    public const string ObjectName = "MissionStateManager";
    public const string ContainerName = "PanelContainer";

    public static MissionStateManager Build(Scene scene, MissionSceneParts parts, UiBuilder ui)
    {
        var o = new SceneObject(scene, ObjectName);
        var machine = o.AddComponent<MissionStateManager>();

        var request = o.AddComponent<RequestForFire>();
        request.transmissionStates =
        [
            o.AddComponent<WarningOrderTransmission>(),
            o.AddComponent<TargetLocationTransmission>(),
            o.AddComponent<TargetDescriptionTransmission>(),
        ];
        machine.requestForFireState = request;
        machine.messageToObserverState = o.AddComponent<MessageToObserver>();
        machine.adjustmentsState = o.AddComponent<Adjustments>();
        machine.battleDamageAssessmentState = o.AddComponent<BattleDamageAssessment>();
        machine.firstState = request;

        // Clear until a state dims it; it never takes the pointer, so the view and the other controls stay usable.
        var backdrop = ui.Image(parts.Canvas, ContainerName, UiRect.Fill(), ProcedurePanel.Black(0));
        backdrop.RaycastTarget = false;
        machine.containerUI = backdrop.SceneObject;

        parts.Player ??= new SceneObject(scene, "Observer").AddComponent<Actor>();
        parts.FireDirectionCentre ??= new SceneObject(scene, "FireDirectionCentre").AddComponent<Actor>();
        machine.player = parts.Player;
        machine.forwardDirectionController = parts.FireDirectionCentre;

        if (FireMission.instance is null) new SceneObject(scene, "FireMission").AddComponent<FireMission>();
        return machine;
    }
}
