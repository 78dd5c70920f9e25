using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The shift from a known point on the request's panels: a warning order button per known point of the mission, and
/// the target location panel of a shift (known point, direction, lateral, range and vertical shifts with their senses).
/// </summary>
public static class ShiftPanels
{
    public const string ShiftRowName = "WngoShiftButtons";

    /// <summary>
    /// A second row of warning order buttons, "ADJUST FIRE, SHIFT AB1001" for each known point of the current mission,
    /// above the standard ones; a mission with no known points gets none and keeps its panel as it was.
    /// </summary>
    public static void AddShiftWarningOrders(UiBuilder ui, SceneObject panel, WarningOrderTransmission state)
    {
        var points = GameManager.instance.currentMissionData?.knownPoints ?? [];
        if (points.Count == 0) return;
        var h = ui.Theme.ButtonHeight + 2 * ui.Theme.Padding;
        var rt = RectTransform.Of(panel);
        rt.SizeDelta = rt.SizeDelta with { Y = rt.SizeDelta.Y + h };
        var margin = ProcedurePanel.Margin / 2;
        var row = ui.Row(panel, ShiftRowName, UiRect.BottomBand(h, margin) with { AnchoredPosition = new Vector2(0, margin + h) });
        var label = UiKit.T("game_screen_ui_shift_warning_order");
        for (var i = 0; i < points.Count; i++)
        {
            var index = i;
            UiBuilder.Length(ui.Button(row, WarningOrderTransmission.ShiftButtonName(points[i]), label + points[i].targetNumber,
                () => state.SendShiftWarningOrder(index)), 0, 1);
        }
    }

    /// <summary>
    /// Known point and direction on the first line; lateral, range and vertical shifts, each a pair of sense buttons and
    /// a field, on the second; the error line and the send button under them.
    /// </summary>
    public static SceneObject LocationPanel(UiBuilder ui, Transform? parent, TargetLocationTransmission state)
    {
        var panel = ProcedurePanel.Frame(ui, parent, "TargetLocationShiftPanel", "game_screen_ui_shift_title", 350);
        var m = ProcedurePanel.Margin;
        const float line1 = 100, line2 = 204;
        var points = GameManager.instance.currentMissionData?.knownPoints ?? [];
        var dropdown = ProcedurePanel.Choice(ui, panel, TargetLocationTransmission.KnownPointDropdownName, "game_screen_ui_shift_known_point",
            points.Select(p => p.targetNumber + "  " + UiText.Upper(UiText.Get(p.description))), m, line1, 420);
        dropdown.OnValueChanged.AddListener(state.OnUpdateKnownPoint);
        if (dropdown.CaptionText is { } caption)
        {
            // A long description shrinks to one line rather than spill out of the box.
            caption.Wrap = false;
            caption.BestFit = true;
            caption.MinSize = 12;
            caption.MaxSize = ui.Theme.FontSize;
        }
        var direction = ProcedurePanel.NumberField(ui, panel, TargetLocationTransmission.ShiftDirectionFieldName,
            "game_screen_ui_target_location_direction", "game_screen_ui_target_location_direction_hint", m + 450, line1, 300, 4);
        direction.OnValueChanged.AddListener(state.OnUpdateShiftDirection);

        Action<string>[] hooks = [state.OnUpdateLateral, state.OnUpdateRange, state.OnUpdateVertical];
        string[] captions = ["game_screen_ui_shift_lateral", "game_screen_ui_shift_range", "game_screen_ui_shift_vertical"];
        const float groupWidth = 310, buttonWidth = 84;
        for (var i = 0; i < TargetLocationTransmission.ShiftAxes.Length; i++)
        {
            var (field, minus, plus) = TargetLocationTransmission.ShiftAxes[i];
            var x = m + i * (groupWidth + 20);
            ProcedurePanel.FieldLabel(ui, panel, field + " Label", captions[i], x, line2, groupWidth);
            SenseButton(ui, panel, state, minus, x, line2, buttonWidth);
            SenseButton(ui, panel, state, plus, x + buttonWidth + 6, line2, buttonWidth);
            var input = ui.InputField(panel, field, ContentType.IntegerNumber, "",
                ProcedurePanel.TopLeft(x + 2 * buttonWidth + 12, line2, groupWidth - 2 * buttonWidth - 12, ui.Theme.FieldHeight), 4);
            if (input.Placeholder is Text placeholder)
                UiKit.Keyed(placeholder, i == 2 ? "game_screen_ui_target_description_optional" : "game_screen_ui_shift_metres_hint");
            input.OnValueChanged.AddListener(hooks[i]);
            if (i == 1) input.OnSubmit.AddListener(_ => state.SendTransmissionTwo_Shift());
        }

        var line = ProcedurePanel.ErrorLineText(ui, panel, RequestForFirePanels.ErrorLineName, m, line2 + ui.Theme.FieldHeight + 8, 640);
        line.SceneObject.AddComponent<ErrorText>();
        ProcedurePanel.SendButton(ui, panel, state.SendTransmissionTwo_Shift);
        return panel;
    }

    private static void SenseButton(UiBuilder ui, SceneObject panel, TargetLocationTransmission state, string sense, float x, float y, float width)
    {
        var button = UiKit.Keyed(ui.Button(panel, TargetLocationTransmission.SenseButtonName(sense), "",
            () => state.SetShiftSense(sense), ProcedurePanel.TopLeft(x, y, width, ui.Theme.FieldHeight)), "game_screen_ui_shift_" + sense);
        button.SceneObject.AddComponent<AdjustmentButton>().Reset();
    }
}
