/*
 * Builds the map key as a box of fixed size from the Rows table: a heading, then a symbol and a
 * localised label for each entry, placed by arithmetic from the box's upper left corner. Build
 * creates the box under the given frame and returns it, and Keyed makes the heading and the
 * labels. The images and texts made here have raycasts off, so the key does not catch the pointer
 * over the map.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>The map's key, in its upper left corner: what the target, grid, round and line symbols are.</summary>
internal static class ReviewLegend
{
    public const string Name = "Review Legend";
    public const float Width = 330, RowHeight = 30;

    /// <summary>
    /// Build compares the shape strings: "line" gives a filled bar, "circle" a ring, and other
    /// values a square outline. The box height follows the number of entries.
    /// </summary>
    private static readonly (string Key, Color Color, string Shape)[] Rows =
    [
        ("game_screen_ui_see_legend_target", ReviewSymbols.Enemy, "square"),
        ("game_screen_ui_see_legend_grid", ReviewSymbols.Friendly, "square"),
        ("game_screen_ui_see_legend_round", ReviewSymbols.Round, "circle"),
        ("game_screen_ui_see_legend_line", ReviewSymbols.Ink, "line"),
    ];

    public static SceneObject Build(UiBuilder ui, SceneObject frame)
    {
        // The 44 is 40 above the first row and 4 below the last: four rows give 44 + 4 × 30 = 164,
        // the last spanning 130 to 160.
        var height = 44 + Rows.Length * RowHeight;
        var box = ui.Panel(frame, Name, UiRect.At(TextAnchor.UpperLeft, 14, -14, Width, height));
        var back = box.GetComponent<Image>()!;
        back.Color = ReviewPanelLayout.Mat.WithAlpha(0.85f);
        back.RaycastTarget = false;
        Keyed(ui, box, "Legend Title", "game_screen_ui_see_legend_title", UiRect.At(TextAnchor.UpperLeft, 12, -6, Width - 24, 30), 18, FontStyle.Bold)
            .Color = ReviewPanelLayout.Amber;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (key, color, shape) = Rows[i];
            var top = 40 + i * RowHeight;
            // Both forms share a centre, 26 from the box's left and 15 below the row's top: 14 +
            // 24 / 2 for the line, 16 + 20 / 2 for the others.
            var symbol = shape == "line"
                ? ui.Image(box, $"Legend Symbol {i}", UiRect.At(TextAnchor.UpperLeft, 14, -top - 13, 24, 4), color)
                : ui.Image(box, $"Legend Symbol {i}", UiRect.At(TextAnchor.UpperLeft, 16, -top - 5, 20, 20), Color.Clear);
            if (shape != "line")
            {
                symbol.OutlineColor = color;
                symbol.OutlineWidth = 3;
                if (shape == "circle") symbol.Sprite = Image.Circle;
            }
            symbol.RaycastTarget = false;
            var label = Keyed(ui, box, $"Legend Text {i}", key, UiRect.At(TextAnchor.UpperLeft, 50, -top, Width - 62, RowHeight), 16, FontStyle.Regular);
            label.BestFit = true;
            label.MinSize = 10;
            label.MaxSize = 16;
        }
        return box;
    }

    private static Text Keyed(UiBuilder ui, SceneObject parent, string name, string key, UiRect rect, float size, FontStyle style)
    {
        var text = ui.Label(parent, name, LocalizationManager.Live?.GetLocalizedValue(key) ?? "", rect, size, TextAnchor.MiddleLeft, style);
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return text;
    }
}
