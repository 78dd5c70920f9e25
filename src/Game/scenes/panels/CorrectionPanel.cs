/*
 * Builds the correction entry and wires it to an AdjustmentsPanel component. The template first
 * creates the widgets, then hands them to the component, and only then adds the listeners, since
 * their handlers are the component's methods. Direction, distance, rounds and calculator input all
 * go through that component, as does sending; only the back button calls the Adjustments state
 * directly. The distance group and the calculator start hidden.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The correction entry: the four direction buttons as a cross (add away from the observer at the top, drop
/// at the bottom, left and right at the sides), the distance and rounds group, the mils calculator, back and send.
/// </summary>
public static class CorrectionPanel
{
    public const string Name = "Adjustment Panel";
    public const string AddButtonName = "AddButton";
    public const string DropButtonName = "DropButton";
    public const string LeftButtonName = "LeftButton";
    public const string RightButtonName = "RightButton";
    public const string DistanceInputName = "DistanceInput";
    public const string RoundsDropdownName = "Dropdown - Rounds";
    public const string MilsInputName = "MilsInput";
    public const string OtFactorInputName = "OTFactorInput";
    public const string DistanceGroupName = "DistanceAndRounds";
    public const string CalculatorName = "DistanceCalculator";
    public const string FromReticleButtonName = "FromReticleButton", UseResultButtonName = "UseResultButton";

    private static readonly string[] RoundsKeys =
        { "game_screen_ui_dropdown_rounds_adjust_fire", "game_screen_ui_dropdown_rounds_1rnd_ffe", "game_screen_ui_dropdown_rounds_ffe" };

    public static Template Template(Adjustments state) => new(Name, (scene, parent) =>
    {
        var kit = new UiKit(scene);
        var ui = kit.Ui;
        var theme = ui.Theme;
        var panel = kit.Frame(scene, parent, Name, 1480, 330, "game_screen_ui_adjustment_title");
        var h = theme.ButtonHeight;

        // Makes one arm of the cross. The click action is null because the component that handles
        // it does not exist yet; the loop near the end adds the listener.
        AdjustmentButton Direction(string name, string key, ADJUSTMENT_BUTTON_DIR dir, float x, float yFromTop)
        {
            var b = kit.Button(panel, name, key, null, UiKit.FromTop(x, yFromTop, 140, h));
            var a = b.SceneObject.AddComponent<AdjustmentButton>(x => x.direction = dir);
            // Called only after the initializer above has set the direction.
            a.Reset();
            return a;
        }
        // The cross has a pitch of 150 across and 72 down: columns at 20, 170 and 320 with
        // 140-wide buttons leave gaps of 10, and rows sit at 62, 134 and 206.
        var add = Direction(AddButtonName, "game_screen_ui_adjustment_add", ADJUSTMENT_BUTTON_DIR.ADD, 170, 62);
        var left = Direction(LeftButtonName, "game_screen_ui_adjustment_left", ADJUSTMENT_BUTTON_DIR.LEFT, 20, 134);
        var right = Direction(RightButtonName, "game_screen_ui_adjustment_right", ADJUSTMENT_BUTTON_DIR.RIGHT, 320, 134);
        var drop = Direction(DropButtonName, "game_screen_ui_adjustment_drop", ADJUSTMENT_BUTTON_DIR.DROP, 170, 206);

        // Children are placed relative to this group, so hiding it hides the distance field and
        // the rounds choice together.
        var group = ui.Element(panel, DistanceGroupName, UiKit.FromTop(490, 56, 400, 200));
        kit.Caption(group, "DistanceLabel", "game_screen_ui_adjustment_distance", 0, 6, 380);
        var distance = ui.InputField(group, DistanceInputName, ContentType.IntegerNumber, "", UiKit.FromTop(0, 40, 200, theme.FieldHeight), characterLimit: 5);
        distance.GetComponent<Image>()!.Color = Color.White;
        distance.TextComponent!.Color = UiKit.DarkText;
        kit.Caption(group, "RoundsLabel", "game_screen_ui_adjustment_rounds", 0, 104, 380);
        var rounds = kit.ChoiceDropdown(group, RoundsDropdownName, RoundsKeys, UiKit.FromTop(0, 138, 380, theme.FieldHeight));
        // Hidden only after its children are built; the component receives the group below as
        // distanceAndRoundsGroup.
        group.SetActive(false);

        // Starts at 910, which is 20 past the distance group's right edge (490 + 400 = 890).
        var calc = ui.Element(panel, CalculatorName, UiKit.FromTop(910, 14, 300, 300));
        UiKit.Keyed(ui.Label(calc, "CalculatorTitle", UiKit.T("game_screen_ui_adjustment_calculator_title"), UiKit.FromTop(0, 0, 300, 40),
            0, TextAnchor.MiddleLeft, FontStyle.Bold), "game_screen_ui_adjustment_calculator_title").Color = theme.Accent;
        kit.Caption(calc, "MilsLabel", "game_screen_ui_adjustment_mils", 0, 42, 300);
        var mils = ui.InputField(calc, MilsInputName, ContentType.DecimalNumber, "", UiKit.FromTop(0, 74, 180, 46), characterLimit: 6);
        kit.Caption(calc, "OtLabel", "game_screen_ui_adjustment_ot_factor", 0, 124, 300);
        var ot = ui.InputField(calc, OtFactorInputName, ContentType.DecimalNumber, "", UiKit.FromTop(0, 156, 180, 46), characterLimit: 6);
        kit.Caption(calc, "ResultLabel", "game_screen_ui_adjustment_result", 0, 210, 160);
        // This label is not among the fields handed to the component; its name comes from
        // AdjustmentsPanel's own constant, so keep using that constant here.
        var result = ui.Label(calc, AdjustmentsPanel.ResultTextName, "", UiKit.FromTop(160, 206, 140, 40), theme.TitleSize, TextAnchor.MiddleLeft, FontStyle.Bold);
        result.Color = theme.Accent;
        var fromReticle = kit.Button(calc, FromReticleButtonName, "game_screen_ui_see_from_reticle", null, UiKit.FromTop(188, 74, 112, 46));
        var useResult = kit.Button(calc, UseResultButtonName, "game_screen_ui_see_use_result", null, UiKit.FromTop(0, 252, 300, 44));
        // Lets these two labels shrink to between 18 and 11 to fit their small buttons; a button
        // without a "Text" child is skipped.
        foreach (var b in new[] { fromReticle, useResult })
            if (b.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label)
            {
                label.BestFit = true;
                label.MinSize = 11;
                label.MaxSize = 18;
            }
        calc.SetActive(false);

        var back = kit.BackButton(panel, state.BackToAdjustmentOptionsPanel);
        // Overrides the rectangle BackButton gave it and puts the button in the upper right
        // corner, beyond the calculator, which ends at 1210 of the 1480 width.
        UiRect.At(TextAnchor.UpperRight, -ProcedurePanel.Margin, -14, UiKit.SendWidth, h).ApplyTo(RectTransform.Of(back.SceneObject));

        var component = panel.AddComponent<AdjustmentsPanel>(p =>
        {
            p.addButton = add;
            p.dropButton = drop;
            p.leftButton = left;
            p.rightButton = right;
            p.distanceCalculator = calc;
            p.distanceInput = distance;
            p.distanceAndRoundsGroup = group;
            p.milsObservedInput = mils;
            p.oTFactorInput = ot;
        });
        // The loop variable is new on each pass, so every listener keeps its own direction button.
        foreach (var b in new[] { add, drop, left, right })
            b.GetComponent<Button>()!.OnClick.AddListener(() => component.SelectAdjustmenDirection(b));
        distance.OnValueChanged.AddListener(component.SetDistanceValue);
        // The index passed by the event is ignored; the handler gets the drop-down itself.
        rounds.OnValueChanged.AddListener(_ => component.DropdownValueChanged(rounds));
        mils.OnValueChanged.AddListener(component.onMilsChanged);
        ot.OnValueChanged.AddListener(component.onOTFactorChanged);
        fromReticle.OnClick.AddListener(() => component.FillMilsFromReticle());
        useResult.OnClick.AddListener(() => component.UseResultAsDistance());
        // Sending goes through the component, which holds the entered values, so this must follow
        // its creation.
        kit.SendButton(panel, component.SendAdjustments);
        return panel;
    });
}
