using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The controls and readouts of the range finder (canvas units of the 1600×900 reference): the view button on the left
/// edge below the observer's message box with the display beside it (above the joystick, left of the procedure
/// panels), zoom and laser in a narrow column at the lower right, beside the procedure panels.
/// </summary>
public static class LrfPanelParts
{
    public const string EmptyRange = "----", EmptyDirection = "----", EmptyGrid = "-----  -----";
    public const float Top = 300, EdgeMargin = 24, ToggleSize = 80, Gap = 12;
    public const float DisplayLeft = EdgeMargin + ToggleSize + Gap, DisplayWidth = 264, DisplayHeight = 196;
    public const float ZoomWidth = 124, ZoomHeight = 232, ZoomBottom = 188, ZoomButtonHeight = 56;
    public const float LaserSize = 128, LaserBottom = 40;

    public readonly record struct Readouts(Text Range, Text Direction, Text Grid);
    public readonly record struct Zoom(Button In, Button Out, SceneObject?[] Icons);

    public static Readouts Display(UiBuilder ui, SceneObject panel)
    {
        var d = ui.Element(panel, "LRF Display", UiRect.At(TextAnchor.UpperLeft, DisplayLeft, -Top, DisplayWidth, DisplayHeight));
        var back = d.AddComponent<Image>(i =>
        {
            i.Color = LrfLook.DisplayBack;
            i.Sprite = Image.Rounded;
            i.CornerRadius = 6;
            i.OutlineColor = LrfLook.DisplayEdge;
            i.OutlineWidth = 2;
        });
        back.RaycastTarget = false;
        var title = Localized(ui.Label(d, "Display Title", "", TopLeft(14, 5, 120, 24), 17, TextAnchor.MiddleLeft, FontStyle.Bold),
            "game_screen_ui_lrf");
        title.Color = LrfLook.DigitsLabel;
        LrfDrawing.Box(ui, d, "Display Rule", -DisplayWidth / 2 + 12, DisplayHeight / 2 - 33, DisplayWidth / 2 - 12, DisplayHeight / 2 - 32, LrfLook.DisplayEdge);
        var range = Row(ui, d, "RangeText", "game_screen_ui_lrf_range", EmptyRange, 38);
        var direction = Row(ui, d, "DirectionText", "game_screen_ui_lrf_direction", EmptyDirection, 90);
        var grid = Row(ui, d, "GridText", "game_screen_ui_lrf_grid", EmptyGrid, 142);
        return new Readouts(range, direction, grid);
    }

    private static Text Row(UiBuilder ui, SceneObject display, string name, string labelKey, string empty, float y)
    {
        var label = Localized(ui.Label(display, name + " Label", "", TopLeft(14, y, DisplayWidth - 28, 18), 14, TextAnchor.MiddleLeft, FontStyle.Bold), labelKey);
        label.Color = LrfLook.DigitsLabel.WithAlpha(0.85f);
        var value = ui.Label(display, name, empty, TopLeft(14, y + 16, DisplayWidth - 28, 36), 30, TextAnchor.MiddleLeft);
        value.Font = LrfLook.DigitsFont;
        value.Color = LrfLook.Digits;
        value.Wrap = false;
        return value;
    }

    /// <summary>"ZoomButtons": zoom in on top, the four step indicators (step 4 highest), zoom out below.</summary>
    public static Zoom ZoomButtons(UiBuilder ui, SceneObject panel)
    {
        var z = ui.Element(panel, "ZoomButtons", UiRect.At(TextAnchor.LowerRight, -EdgeMargin - (LaserSize - ZoomWidth) / 2, ZoomBottom, ZoomWidth, ZoomHeight));
        var zoomIn = ui.Button(z, "ZoomIn", "", null, UiRect.At(TextAnchor.UpperCenter, 0, 0, ZoomWidth, ZoomButtonHeight));
        Localized(zoomIn.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, "game_screen_ui_lrf_zoom_in");
        var zoomOut = ui.Button(z, "ZoomOut", "", null, UiRect.At(TextAnchor.LowerCenter, 0, 0, ZoomWidth, ZoomButtonHeight));
        Localized(zoomOut.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, "game_screen_ui_lrf_zoom_out");
        var icons = new SceneObject?[4];
        const float pitch = 27;
        for (var step = 1; step <= 4; step++)
        {
            var y = (step - 2.5f) * pitch;
            var icon = LrfDrawing.Box(ui, z, $"Zoom Step {step}", 4, y - 7, 54, y + 7, LRFController.ZoomIconInactive);
            icon.Sprite = Image.Rounded;
            icon.CornerRadius = 3;
            var number = ui.Label(z, $"Zoom Step {step} Label", step.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiRect.At(TextAnchor.MiddleCenter, -26, y, 40, 24), 16, TextAnchor.MiddleCenter, FontStyle.Bold);
            number.Font = LrfLook.DigitsFont;
            number.Color = LrfLook.DimLabel;
            icons[step - 1] = icon.SceneObject;
        }
        return new Zoom(zoomIn, zoomOut, icons);
    }

    /// <summary>"LaserButton": a round red-rimmed button at the lower right.</summary>
    public static Button LaserButton(UiBuilder ui, SceneObject panel)
    {
        var b = ui.Button(panel, "LaserButton", "", null, UiRect.At(TextAnchor.LowerRight, -EdgeMargin, LaserBottom, LaserSize, LaserSize));
        var image = b.SceneObject.GetComponent<Image>()!;
        image.Sprite = Image.Circle;
        image.Color = Color.FromHex("#3A2220");
        image.OutlineColor = LrfLook.AimMark;
        image.OutlineWidth = 3;
        var label = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        RectTransform.Of(label.SceneObject).Place(TextAnchor.MiddleCenter, new Vector2(0, 8), new Vector2(LaserSize - 28, 40));
        Localized(label, "game_screen_ui_lrf_laser");
        KeyHint(ui, b.SceneObject, "Space / L", new Vector2(0, -28));
        return b;
    }

    /// <summary>"LRFButton": opens and closes the view; a small optic drawn above its label.</summary>
    public static Button ToggleButton(UiBuilder ui, SceneObject canvas)
    {
        var b = ui.Button(canvas, "LRFButton", "", null, UiRect.At(TextAnchor.UpperLeft, EdgeMargin, -Top, ToggleSize, ToggleSize));
        var label = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        RectTransform.Of(label.SceneObject).Place(TextAnchor.LowerCenter, new Vector2(0, 6), new Vector2(ToggleSize - 12, 28));
        Localized(label, "game_screen_ui_lrf");
        var icon = ui.Element(b.SceneObject, "Icon", UiRect.At(TextAnchor.UpperCenter, 0, -12, 46, 30));
        foreach (var x in new[] { -11f, 11f })
        {
            LrfDrawing.Ring(ui, icon, x < 0 ? "Left Lens" : "Right Lens", new Vector2(x, -3), 20, 3, ui.Theme.Accent);
            LrfDrawing.Box(ui, icon, x < 0 ? "Left Barrel" : "Right Barrel", x - 5, 7, x + 5, 14, ui.Theme.Accent);
        }
        KeyHint(ui, b.SceneObject, "R", new Vector2(ToggleSize / 2 - 10, ToggleSize / 2 - 11), 20);
        return b;
    }

    private static void KeyHint(UiBuilder ui, SceneObject button, string keys, Vector2 at, float width = 120)
    {
        var hint = ui.Label(button, "Key Hint", keys, UiRect.At(TextAnchor.MiddleCenter, at.X, at.Y, width, 20), 13, TextAnchor.MiddleCenter);
        hint.Color = LrfLook.DimLabel;
        hint.Font = LrfLook.DigitsFont;
    }

    private static UiRect TopLeft(float x, float y, float width, float height) => UiRect.At(TextAnchor.UpperLeft, x, -y, width, height);

    /// <summary>Shows the localized text of <paramref name="key"/> now and again after each language change.</summary>
    private static Text Localized(Text text, string key)
    {
        var table = LocalizationManager.instance;
        text.Value = table.GetLocalizedValue(key) ?? table.missingFileString + key;
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return text;
    }
}
