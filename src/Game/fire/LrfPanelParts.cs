/*
 * Builds the range finder's display, zoom cluster, laser button and view button as scene objects
 * under the parent each builder is given. The builders hold no state: they place widgets from the
 * shared size constants and return the texts, buttons and step icons for the caller to drive.
 * Captions go through Localized, which needs LocalizationManager.instance to be set before a
 * builder runs. Object names repeat those in LrfWidgets as literals, so a rename has to be made in
 * both places.
 */
using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The controls and readouts of the range finder (canvas units of the 1600×900 reference): the display at the top of
/// the zoom viewport, between the message boxes and under the top bar; zoom and laser side by side on the right mask,
/// a little above the middle (above the widest procedure panel, below the fire direction centre's box); the view
/// button on the left edge under the observer's box.
/// </summary>
public static class LrfPanelParts
{
    /// <summary>
    /// The dashes match the layout of LrfReading: four direction digits, and two groups of five
    /// with two blanks between for the grid.
    /// </summary>
    public const string EmptyRange = "----", EmptyDirection = "----", EmptyGrid = "-----  -----";
    public const float EdgeMargin = 24, ToggleTop = 300, ToggleSize = 80;
    /// <summary>
    /// LrfKnownPoint hangs its caption 6 units below DisplayTop + DisplayHeight, so changing either
    /// moves that caption too.
    /// </summary>
    public const float DisplayTop = 142, DisplayWidth = 248, DisplayHeight = 104;
    /// <summary>
    /// LaserSize is also the height of the zoom cluster, so the two zoom buttons must fit in it:
    /// 112 - 2 × 50 leaves 12 units between them.
    /// </summary>
    public const float ClusterRaise = 40, LaserSize = 112, Gap = 14, ZoomWidth = 118, ZoomButtonWidth = 84, ZoomButtonHeight = 50;

    public readonly record struct Readouts(Text Range, Text Direction, Text Grid);
    /// <summary>
    /// Icons is indexed by zoom step minus one.
    /// </summary>
    public readonly record struct Zoom(Button In, Button Out, SceneObject?[] Icons);

    /// <summary>"LRF Display" in the eyepiece: range and direction side by side, the grid below, green on black.</summary>
    public static Readouts Display(UiBuilder ui, SceneObject strip)
    {
        var d = ui.Element(strip, "LRF Display", UiRect.At(TextAnchor.UpperCenter, 0, -DisplayTop, DisplayWidth, DisplayHeight));
        var back = d.AddComponent<Image>(i =>
        {
            i.Color = LrfLook.DisplayBack;
            i.Sprite = Image.Rounded;
            i.CornerRadius = 5;
            i.OutlineColor = LrfLook.DisplayEdge;
            i.OutlineWidth = 1.5f;
        });
        back.RaycastTarget = false;
        // With a width of 248, half is 114 and each upper cell 110 wide: range covers 10 to 120
        // and direction 128 to 238, which leaves 8 units between them and a 10-unit margin on both
        // sides.
        const float pad = 10, half = (DisplayWidth - 2 * pad) / 2;
        var range = Cell(ui, d, "RangeText", "game_screen_ui_lrf_range", EmptyRange, pad, 6, half - 4);
        var direction = Cell(ui, d, "DirectionText", "game_screen_ui_lrf_direction", EmptyDirection, pad + half + 4, 6, half - 4);
        var grid = Cell(ui, d, "GridText", "game_screen_ui_lrf_grid", EmptyGrid, pad, 54, DisplayWidth - 2 * pad);
        // Shares the row of the grid's label, right-aligned in the right half. It starts empty
        // because LrfZoomCaption writes the text every frame.
        var zoom = ui.Label(d, "Magnification", "", TopLeft(DisplayWidth / 2, 54, DisplayWidth / 2 - pad, 16), 13, TextAnchor.MiddleRight, FontStyle.Bold);
        zoom.Color = LrfLook.DigitsLabel;
        zoom.SceneObject.AddComponent<LrfZoomCaption>();
        // Box takes corners measured from the parent's centre with y upwards, unlike the cells,
        // which count down from the top. This line therefore lies 50 to 51 units below the top
        // edge, just above the grid cell at 54.
        LrfDrawing.Box(ui, d, "Display Rule", -DisplayWidth / 2 + pad, DisplayHeight / 2 - 51, DisplayWidth / 2 - pad, DisplayHeight / 2 - 50, LrfLook.DisplayEdge);
        return new Readouts(range, direction, grid);
    }

    /// <summary>
    /// Stacks a 16-unit label row over a 30-unit value row and returns only the value, since the
    /// label's text is kept up to date by its own component.
    /// </summary>
    private static Text Cell(UiBuilder ui, SceneObject display, string name, string labelKey, string empty, float x, float y, float width)
    {
        var label = Localized(ui.Label(display, name + " Label", "", TopLeft(x, y, width, 16), 13, TextAnchor.MiddleLeft, FontStyle.Bold), labelKey);
        label.Color = LrfLook.DigitsLabel;
        // A long translation shrinks from size 13 down to 9 on its single line instead of wrapping
        // into the value.
        label.BestFit = true;
        label.MinSize = 9;
        label.MaxSize = 13;
        label.Wrap = false;
        var value = ui.Label(display, name, empty, TopLeft(x, y + 15, width, 30), 26, TextAnchor.MiddleLeft);
        value.FontStyle = LrfLook.DigitsStyle;
        value.Color = LrfLook.Digits;
        value.Wrap = false;
        return value;
    }

    /// <summary>"ZoomButtons": zoom in over zoom out, the four step indicators beside them (step 4 highest).</summary>
    public static Zoom ZoomButtons(UiBuilder ui, SceneObject panel)
    {
        // Offset by the laser button's margin and width plus Gap, so the cluster ends 14 units to
        // the left of that button.
        var z = ui.Element(panel, "ZoomButtons", UiRect.At(TextAnchor.MiddleRight, -EdgeMargin - LaserSize - Gap, ClusterRaise, ZoomWidth, LaserSize));
        var zoomIn = ui.Button(z, "ZoomIn", "", null, UiRect.At(TextAnchor.UpperLeft, 0, 0, ZoomButtonWidth, ZoomButtonHeight));
        // Relies on the button having a child named "Text" that carries a Text; without it this
        // fails while building.
        Localized(zoomIn.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, "game_screen_ui_lrf_zoom_in");
        var zoomOut = ui.Button(z, "ZoomOut", "", null, UiRect.At(TextAnchor.LowerLeft, 0, 0, ZoomButtonWidth, ZoomButtonHeight));
        Localized(zoomOut.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, "game_screen_ui_lrf_zoom_out");
        var icons = new SceneObject?[4];
        // Measured from the cluster's centre: 84 - 59 + 8 = 33, so the indicators start 8 units
        // right of the buttons and run to the cluster's edge at 59.
        const float pitch = 26, left = ZoomButtonWidth - ZoomWidth / 2 + 8;
        for (var step = 1; step <= 4; step++)
        {
            // Centres the four indicators on the cluster: steps 1 to 4 give y = -39, -13, 13 and
            // 39, each bar 14 units high.
            var y = (step - 2.5f) * pitch;
            var icon = LrfDrawing.Box(ui, z, $"Zoom Step {step}", left, y - 7, ZoomWidth / 2, y + 7, LRFController.ZoomIconInactive);
            icon.Sprite = Image.Rounded;
            icon.CornerRadius = 3;
            icons[step - 1] = icon.SceneObject;
        }
        return new Zoom(zoomIn, zoomOut, icons);
    }

    /// <summary>"LaserButton": a round red-rimmed button at the right edge.</summary>
    public static Button LaserButton(UiBuilder ui, SceneObject panel)
    {
        var b = ui.Button(panel, "LaserButton", "", null, UiRect.At(TextAnchor.MiddleRight, -EdgeMargin, ClusterRaise, LaserSize, LaserSize));
        var image = b.SceneObject.GetComponent<Image>()!;
        image.Sprite = Image.Circle;
        image.Color = Color.FromHex("#3A2220");
        image.OutlineColor = LrfLook.AimMark;
        image.OutlineWidth = 3;
        var label = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        // Raised 6 units to leave room for the key hint below the centre.
        RectTransform.Of(label.SceneObject).Place(TextAnchor.MiddleCenter, new Vector2(0, 6), new Vector2(LaserSize - 24, 36));
        Localized(label, "game_screen_ui_lrf_laser");
        KeyHint(ui, b.SceneObject, "Space / L", new Vector2(0, -24));
        return b;
    }

    /// <summary>"LRFButton": opens and closes the view; a small optic drawn above its label.</summary>
    public static Button ToggleButton(UiBuilder ui, SceneObject canvas)
    {
        var b = ui.Button(canvas, "LRFButton", "", null, UiRect.At(TextAnchor.UpperLeft, EdgeMargin, -ToggleTop, ToggleSize, ToggleSize));
        var label = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        RectTransform.Of(label.SceneObject).Place(TextAnchor.LowerCenter, new Vector2(0, 6), new Vector2(ToggleSize - 12, 28));
        Localized(label, "game_screen_ui_lrf");
        var icon = ui.Element(b.SceneObject, "Icon", UiRect.At(TextAnchor.UpperCenter, 0, -12, 46, 30));
        // The sign of x picks the side, giving one lens and one barrel on each half of the icon.
        foreach (var x in new[] { -11f, 11f })
        {
            LrfDrawing.Ring(ui, icon, x < 0 ? "Left Lens" : "Right Lens", new Vector2(x, -3), 20, 3, ui.Theme.Accent);
            LrfDrawing.Box(ui, icon, x < 0 ? "Left Barrel" : "Right Barrel", x - 5, 7, x + 5, 14, ui.Theme.Accent);
        }
        KeyHint(ui, b.SceneObject, "R", new Vector2(ToggleSize / 2 - 10, ToggleSize / 2 - 11), 20);
        // A 6-unit dot set 7 units in from the button's top left corner, opposite the key hint.
        var lamp = LrfDrawing.Box(ui, b.SceneObject, "Lamp", -ToggleSize / 2 + 7, ToggleSize / 2 - 13, -ToggleSize / 2 + 13, ToggleSize / 2 - 7, LrfButtonLamp.Off);
        lamp.Sprite = Image.Circle;
        lamp.SceneObject.AddComponent<LrfButtonLamp>();
        return b;
    }

    /// <summary>
    /// The position is an offset from the button's centre, y upwards.
    /// </summary>
    private static void KeyHint(UiBuilder ui, SceneObject button, string keys, Vector2 at, float width = 120)
    {
        var hint = ui.Label(button, "Key Hint", keys, UiRect.At(TextAnchor.MiddleCenter, at.X, at.Y, width, 20), 13, TextAnchor.MiddleCenter);
        hint.Color = LrfLook.DimLabel;
        hint.FontStyle = LrfLook.DigitsStyle;
    }

    /// <summary>
    /// Negates y so that callers can count downwards from the parent's top edge.
    /// </summary>
    private static UiRect TopLeft(float x, float y, float width, float height) => UiRect.At(TextAnchor.UpperLeft, x, -y, width, height);

    /// <summary>Shows the localized text of <paramref name="key"/> now and again after each language change.</summary>
    internal static Text Localized(Text text, string key)
    {
        var table = LocalizationManager.instance;
        // A key without a translation shows the table's missing-text prefix followed by the key,
        // so the gap is visible on screen.
        text.Value = table.GetLocalizedValue(key) ?? table.missingFileString + key;
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return text;
    }
}
