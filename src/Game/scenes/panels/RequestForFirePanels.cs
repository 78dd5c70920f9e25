using ObservedFire.Game.Radio;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The panels of the request for fire's transmission states: the warning order (one button per mission kind),
/// the target location by grid (panel 0) and by direction and distance (panel 1), and the target description.
/// </summary>
public static class RequestForFirePanels
{
    public const string GridFieldName = "GridInputField";
    public const string ErrorLineName = "ErrorText";

    /// <summary>Sets the panel templates of the request's three transmission states.</summary>
    public static void Build(UiBuilder ui, RequestForFire request)
    {
        var warningOrder = (WarningOrderTransmission)Required(request, 0);
        var location = (TargetLocationTransmission)Required(request, 1);
        var description = (TargetDescriptionTransmission)Required(request, 2);

        warningOrder.panels = [new Template("WarningOrderPanel", (_, parent) => WarningOrderPanel(ui, parent, warningOrder))];
        location.panels =
        [
            new Template("TargetLocationGridPanel", (_, parent) => GridPanel(ui, parent, location)),
            new Template("TargetLocationPolarPanel", (_, parent) => PolarPanel(ui, parent, location)),
            new Template("TargetLocationShiftPanel", (_, parent) => ShiftPanels.LocationPanel(ui, parent, location)),
        ];
        description.panels = [new Template("TargetDescriptionPanel", (_, parent) => DescriptionPanel(ui, parent, description))];
    }

    private static TransmissionState Required(RequestForFire request, int index) =>
        request.transmissionStates[index] ?? throw new InvalidOperationException($"The request for fire has no transmission state {index}.");

    /// <summary>
    /// One button per warning order on offer: the standard adjust fire and the polar one, and the two danger close
    /// orders (by grid and polar), which the state shows only in danger close missions. A hidden button leaves its
    /// place to the others in the row.
    /// </summary>
    private static SceneObject WarningOrderPanel(UiBuilder ui, Transform? parent, WarningOrderTransmission state)
    {
        var panel = ProcedurePanel.Frame(ui, parent, "WarningOrderPanel", "game_screen_ui_warning_order_title", 200);
        ProcedurePanel.Hint(ui, panel, "game_screen_ui_warning_order_hint");
        var row = ui.Row(panel, "WngoButtons", UiRect.BottomBand(ui.Theme.ButtonHeight + 2 * ui.Theme.Padding, ProcedurePanel.Margin / 2));
        UiBuilder.Length(UiKit.Keyed(ui.Button(row, WarningOrderTransmission.StandardButtonName, "",
            () => state.SendWarningOrder((int)Mission.MissionType.TARVO)), "game_screen_ui_warning_order_adjust_fire"), 0, 1);
        UiBuilder.Length(UiKit.Keyed(ui.Button(row, WarningOrderTransmission.PolarButtonName, "",
            () => state.SendWarningOrder((int)Mission.MissionType.POLAR)), "game_screen_ui_warning_order_adjust_fire_polar"), 0, 1);
        UiBuilder.Length(UiKit.Keyed(ui.Button(row, DangerCloseRadio.GridButtonName, "",
            () => state.SendDangerCloseWarningOrder(polar: false)), "game_screen_ui_dc_warning_order"), 0, 1).SceneObject.SetActive(false);
        UiBuilder.Length(UiKit.Keyed(ui.Button(row, DangerCloseRadio.PolarButtonName, "",
            () => state.SendDangerCloseWarningOrder(polar: true)), "game_screen_ui_dc_warning_order_polar"), 0, 1).SceneObject.SetActive(false);
        ShiftPanels.AddShiftWarningOrders(ui, panel, state);
        return panel;
    }

    /// <summary>The grid: one field (Enter sends), the error line under it, the send button.</summary>
    private static SceneObject GridPanel(UiBuilder ui, Transform? parent, TargetLocationTransmission state)
    {
        var panel = ProcedurePanel.Frame(ui, parent, "TargetLocationGridPanel", "game_screen_ui_target_location_title", 230);
        const float top = 100;
        var grid = ProcedurePanel.NumberField(ui, panel, GridFieldName, "game_screen_ui_target_location_grid",
            "game_screen_ui_target_location_grid_hint", ProcedurePanel.Margin, top, 420, 10);
        grid.OnValueChanged.AddListener(state.OnUpdateGrid);
        grid.OnSubmit.AddListener(_ => state.SendTransmissionTwo_Grid());
        var line = ProcedurePanel.ErrorLineText(ui, panel, ErrorLineName, ProcedurePanel.Margin, top + ui.Theme.FieldHeight + 6, 600);
        line.SceneObject.AddComponent<ErrorText>();
        ProcedurePanel.SendButton(ui, panel, state.SendTransmissionTwo_Grid);
        return panel;
    }

    /// <summary>Direction in mils and distance in metres from the observer, the send button.</summary>
    private static SceneObject PolarPanel(UiBuilder ui, Transform? parent, TargetLocationTransmission state)
    {
        var panel = ProcedurePanel.Frame(ui, parent, "TargetLocationPolarPanel", "game_screen_ui_target_location_polar_title", 230);
        const float top = 100;
        var direction = ProcedurePanel.NumberField(ui, panel, TargetLocationTransmission.DirectionFieldName,
            "game_screen_ui_target_location_direction", "game_screen_ui_target_location_direction_hint", ProcedurePanel.Margin, top, 300, 4);
        direction.OnValueChanged.AddListener(state.OnUpdateDirection);
        var distance = ProcedurePanel.NumberField(ui, panel, TargetLocationTransmission.DistanceFieldName,
            "game_screen_ui_target_location_distance", null, ProcedurePanel.Margin + 340, top, 300, 5);
        distance.OnValueChanged.AddListener(state.OnUpdateDistance);
        distance.OnSubmit.AddListener(_ => state.SendTransmissionTwo_Polar());
        ProcedurePanel.SendButton(ui, panel, state.SendTransmissionTwo_Polar);
        return panel;
    }

    /// <summary>
    /// Number, type and surroundings on the first line; the optional width and length and the send button on the
    /// second. The state hooks the drop-downs and fields itself when it enters.
    /// </summary>
    private static SceneObject DescriptionPanel(UiBuilder ui, Transform? parent, TargetDescriptionTransmission state)
    {
        var panel = ProcedurePanel.Frame(ui, parent, "TargetDescriptionPanel", "game_screen_ui_target_description_title", 300);
        var m = ProcedurePanel.Margin;
        const float line1 = 100, line2 = 200;
        ProcedurePanel.NumberField(ui, panel, TargetDescriptionTransmission.NumberFieldName, "game_screen_ui_target_description_number",
            "game_screen_ui_target_description_optional", m, line1, 180, 4);
        ProcedurePanel.KeyedChoice(ui, panel, TargetDescriptionTransmission.TypeDropdownName, "game_screen_ui_target_description_type",
            [
                "game_screen_ui_dropdown_type_troops", "game_screen_ui_dropdown_type_light_vehicles",
                "game_screen_ui_dropdown_type_armoured_vehicles", "game_screen_ui_dropdown_type_aircraft",
                "game_screen_ui_dropdown_type_helos", "game_screen_ui_dropdown_type_squad",
                "game_screen_ui_dropdown_type_platoon", "game_screen_ui_dropdown_type_company",
            ],
            m + 200, line1, 360);
        ProcedurePanel.KeyedChoice(ui, panel, TargetDescriptionTransmission.SurroundingsDropdownName, "game_screen_ui_target_description_in",
            [
                "game_screen_ui_dropdown_in_open", "game_screen_ui_dropdown_in_dug_in_no_ohp",
                "game_screen_ui_dropdown_in_dug_in_ohp", "game_screen_ui_dropdown_in_treeline",
                "game_screen_ui_dropdown_in_compound", "game_screen_ui_dropdown_in_building",
            ],
            m + 580, line1, 380);
        ProcedurePanel.NumberField(ui, panel, TargetDescriptionTransmission.WidthFieldName, "game_screen_ui_target_description_width",
            "game_screen_ui_target_description_optional", m, line2, 180, 5);
        ProcedurePanel.NumberField(ui, panel, TargetDescriptionTransmission.LengthFieldName, "game_screen_ui_target_description_length",
            "game_screen_ui_target_description_optional", m + 200, line2, 180, 5);
        ProcedurePanel.SendButton(ui, panel, state.SendTransmissionThree);
        return panel;
    }
}
