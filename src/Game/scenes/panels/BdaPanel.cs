/*
 * Builds the damage assessment panel when its template is instantiated: two captioned drop-downs
 * side by side, with back and send buttons that call straight into the state given to Template.
 */
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>The battle damage assessment: target result and casualties, back to the adjustments, send.</summary>
public static class BdaPanel
{
    private static readonly string[] TargetKeys =
    {
        "game_screen_ui_dropdown_bda_destroyed", "game_screen_ui_dropdown_bda_neutralized",
        "game_screen_ui_dropdown_bda_damaged", "game_screen_ui_dropdown_bda_withdrawing",
    };

    private static readonly string[] CasualtyKeys =
        { "game_screen_ui_dropdown_cas_heavy", "game_screen_ui_dropdown_cas_medium", "game_screen_ui_dropdown_cas_light", "game_screen_ui_dropdown_cas_nil" };

    public static Template Template(BattleDamageAssessment state) => new("BDA Panel", (scene, parent) =>
    {
        var kit = new UiKit(scene);
        var h = kit.Ui.Theme.FieldHeight;
        // The columns fit the 900 width: the first spans 20 to 420, the second 470 to 870.
        var panel = kit.Frame(scene, parent, "BDA Panel", 900, 260, "game_screen_ui_bda_title");
        kit.Caption(panel, "TargetLabel", "game_screen_ui_bda_target", 20, 66, 400);
        kit.ChoiceDropdown(panel, ProcedureWidgets.BdaTargetDropdown, TargetKeys, UiKit.FromTop(20, 100, 400, h));
        kit.Caption(panel, "CasualtiesLabel", "game_screen_ui_bda_casualties", 470, 66, 400);
        kit.ChoiceDropdown(panel, ProcedureWidgets.BdaCasualtiesDropdown, CasualtyKeys, UiKit.FromTop(470, 100, 400, h));
        // The drop-downs get no listeners here, so a choice alone notifies nobody; only these two
        // buttons call the state.
        kit.BackButton(panel, state.ChangeBackToAdjustmentState);
        kit.SendButton(panel, state.SendBattleDamageAssessment);
        return panel;
    });
}
