/*
 * Hands three mission states the templates of their panels. Build takes the state machine from the
 * scene parts, if there is one, and Attach replaces the panel list of each state that is present.
 */
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>Puts the panels of the message to observer, the adjustments and the damage assessment on their states.</summary>
public static class AfterRequestPanels
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
        if (parts.StateMachine is { } machine) Attach(machine);
    }

    public static void Attach(MissionStateManager machine)
    {
        // Position matters: index 0 is the grid panel, index 1 the polar one.
        if (machine.messageToObserverState is { } mto)
            mto.panels = new List<Template?> { MessageToObserverPanels.Grid(), MessageToObserverPanels.Polar() };
        // Each template closes over adj, so its buttons call back into the state that holds the
        // list.
        if (machine.adjustmentsState is { } adj)
            adj.panels = new List<Template?>
            {
                AdjustmentCallPanels.Shot(adj),
                AdjustmentCallPanels.Splash(adj),
                AdjustmentCallPanels.Observation(adj),
                CorrectionPanel.Template(adj),
                AdjustmentCallPanels.RoundsComplete(adj),
            };
        if (machine.battleDamageAssessmentState is { } bda)
            bda.panels = new List<Template?> { BdaPanel.Template(bda) };
    }
}
