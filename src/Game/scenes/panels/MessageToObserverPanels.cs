using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The message to observer's panels: 0 for grid missions (direction to the target and the read-back button),
/// 1 for polar missions (the read-back button). The button stays hidden until the message has been heard;
/// until then a waiting line shows in its place.
/// </summary>
public static class MessageToObserverPanels
{
    public const string DirectionFieldName = "DirectionInputField";
    public const string AckButtonName = "AckButton";

    public static Template Grid() => new("MTO Panel (Grid)", (scene, parent) =>
    {
        var kit = new UiKit(scene);
        var panel = kit.Frame(scene, parent, "MTO Panel (Grid)", 820, 250, "game_screen_ui_mto_title");
        kit.Caption(panel, "DirectionLabel", "game_screen_ui_mto_direction", 20, 70, 480);
        const string hint = "game_screen_ui_target_location_direction_hint";
        var field = kit.Ui.InputField(panel, DirectionFieldName, ContentType.IntegerNumber, UiKit.T(hint),
            UiKit.FromTop(20, 106, 300, kit.Ui.Theme.FieldHeight), characterLimit: 5);
        if (field.Placeholder is Text placeholder) UiKit.Keyed(placeholder, hint);
        AddAcknowledgement(kit, panel);
        return panel;
    });

    public static Template Polar() => new("MTO Panel (Polar)", (scene, parent) =>
    {
        var kit = new UiKit(scene);
        var panel = kit.Frame(scene, parent, "MTO Panel (Polar)", 820, 180, "game_screen_ui_mto_title");
        AddAcknowledgement(kit, panel);
        return panel;
    });

    /// <summary>The waiting line, then the read-back button exactly over it (drawn later, so on top), hidden.</summary>
    private static void AddAcknowledgement(UiKit kit, SceneObject panel)
    {
        var theme = kit.Ui.Theme;
        var waiting = kit.Text(panel, "WaitingLabel", "game_screen_ui_mto_waiting",
            UiRect.At(TextAnchor.LowerRight, -ProcedurePanel.Margin, ProcedurePanel.Margin, UiKit.SendWidth, theme.ButtonHeight), 0, TextAnchor.MiddleCenter);
        waiting.Color = theme.DimTextColor;
        waiting.BestFit = true;
        var ack = kit.SendButton(panel, null, "game_screen_ui_mto_read_back");
        ack.SceneObject.Name = AckButtonName;
        ack.SceneObject.SetActive(false);
    }
}
