/*
 * Builds the widget tree of the review panel in one pass and keeps references to the parts that
 * other code fills, shows or hides. Build creates the panel over the whole canvas, then runs Mats,
 * TitleBand, LeftColumn and MapFrame, which place their pieces from the same two corners, FrameMin
 * and FrameMax. AdjustmentRow stands apart from that pass: it returns a template from which the
 * replay makes one list row per correction. Fixed captions get a localisation key, while the
 * title, the figures and the row texts start empty and are written later.
 */
using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>
/// The review panel's widgets in a map-case style: a title band, the adjustment list with the three summary figures
/// and the panel's buttons on the left, and on the right the open map frame the top-down camera draws into (the
/// mats around it are opaque, the frame itself is a hole with an amber border).
/// </summary>
internal sealed class ReviewPanelLayout
{
    public const string PanelName = "Replay Mission Panel";
    public const string FrameName = "Map Frame";
    public const string ButtonsName = "Review Buttons Panel";
    public const string LineOtOffsetKey = "game_screen_ui_aar_ot_offset";

    // The map frame's corners in fractions of the screen.
    public static readonly Vector2 FrameMin = new(0.34f, 0.025f);
    /// <summary>
    /// Mats, title band, left column and frame all derive from these corners, so moving one here
    /// moves its neighbours too. The frame takes 0.985 - 0.34 = 0.645 of the width and 0.885 -
    /// 0.025 = 0.86 of the height.
    /// </summary>
    public static readonly Vector2 FrameMax = new(0.985f, 0.885f);

    public static readonly Color Mat = Color.FromHex("#1C2016F5");
    public static readonly Color Amber = Color.FromHex("#FFB300");

    private readonly UiBuilder _ui;

    private ReviewPanelLayout(UiBuilder ui, SceneObject panel)
    {
        _ui = ui;
        Panel = panel;
    }

    public SceneObject Panel { get; }
    /// <summary>
    /// The properties from here to ScaleBar are null until their building step has run. The
    /// constructor is private and Build runs all the steps before it returns, so callers get them
    /// filled.
    /// </summary>
    public SceneObject Frame { get; private set; } = null!;
    public SceneObject Title { get; private set; } = null!;
    public SceneObject AdjustmentHolder { get; private set; } = null!;
    public SceneObject LineOtDistance { get; private set; } = null!;
    public SceneObject RangeToTarget { get; private set; } = null!;
    public SceneObject TotalTime { get; private set; } = null!;
    public SceneObject Buttons { get; private set; } = null!;
    public Button BackButton { get; private set; } = null!;
    public Button ShareButton { get; private set; } = null!;
    public SceneObject Replacement { get; private set; } = null!;
    public ReviewToast Toast { get; private set; } = null!;
    public ReviewScaleBar ScaleBar { get; private set; } = null!;

    public static ReviewPanelLayout Build(UiBuilder ui, SceneObject canvas)
    {
        var layout = new ReviewPanelLayout(ui, ui.Element(canvas, PanelName, UiRect.Fill()));
        layout.Mats();
        layout.TitleBand();
        layout.LeftColumn();
        layout.MapFrame();
        return layout;
    }

    /// <summary>A row of the adjustment list: round number in a disc, the radio text, the time it took.</summary>
    public static Template AdjustmentRow(UiBuilder ui) => new("Adjustment Row", (scene, parent) =>
    {
        // The template needs a parent when it is instantiated, because the row is created directly
        // under it; ReplayMission passes its adjustmentHolder. ReplayMission also finds the three
        // texts by the names "adjustmentNumber", "AdjustmentText" and "TimeText", so a renamed one
        // stays empty and only logs a warning.
        var row = ui.Image(parent!.SceneObject, "Adjustment Row", UiRect.Sized(400, 66), Color.FromHex("#2A3020"));
        row.RaycastTarget = false;
        UiBuilder.Length(row, 66);
        var number = ui.Image(row.SceneObject, "NumberParent", UiRect.At(TextAnchor.MiddleLeft, 10, 0, 40, 40), Amber, Image.Circle);
        number.RaycastTarget = false;
        ui.Label(number.SceneObject, "adjustmentNumber", "", UiRect.Fill(), 20, TextAnchor.MiddleCenter, FontStyle.Bold).Color = Color.FromHex("#1A1D15");
        // The left inset of 62 clears the disc, which ends at 10 + 40 = 50, and the right inset of
        // 78 clears the time, which takes 10 + 66 = 76. Longer radio texts shrink from 17 down to
        // 11 to fit.
        var text = ui.Label(row.SceneObject, "AdjustmentText", "", UiRect.Fill(62, 4, 78, 4), 17);
        text.BestFit = true;
        text.MinSize = 11;
        text.MaxSize = 17;
        ui.Label(row.SceneObject, "TimeText", "", UiRect.At(TextAnchor.MiddleRight, -10, 0, 66, 40), 18, TextAnchor.MiddleRight, FontStyle.Bold)
            .Color = Amber;
        return row.SceneObject;
    });

    private void Mats()
    {
        // The four pieces meet edge to edge around the frame without overlapping: the top one
        // spans the full width, left and right stop at the frame's upper edge, and the bottom one
        // fills only the strip between them.
        Piece("Mat Top", new Vector2(0, FrameMax.Y), Vector2.One);
        Piece("Mat Left", Vector2.Zero, new Vector2(FrameMin.X, FrameMax.Y));
        Piece("Mat Right", new Vector2(FrameMax.X, 0), new Vector2(1, FrameMax.Y));
        Piece("Mat Bottom", new Vector2(FrameMin.X, 0), new Vector2(FrameMax.X, FrameMin.Y));
    }

    private void Piece(string name, Vector2 min, Vector2 max) =>
        _ui.Image(Panel, name, Anchored(min, max), Mat);

    private void TitleBand()
    {
        var band = _ui.Element(Panel, "Title Band", Anchored(new Vector2(0, FrameMax.Y), Vector2.One));
        var title = _ui.Title(band, "Title Text", "", UiRect.Fill(28, 8, 28, 8), TextAnchor.MiddleLeft);
        title.FontSize = 38;
        title.MaxSize = 38;
        title.BestFit = true;
        // This is the label's own object, not the band, because ReplayMissionPanel sets its title
        // through GetComponent, which does not search children.
        Title = title.SceneObject;
        _ui.Image(band, "Title Rule", UiRect.BottomBand(3, 0), Amber.WithAlpha(0.8f)).RaycastTarget = false;
    }

    private void LeftColumn()
    {
        var column = _ui.Element(Panel, "Review Column", Anchored(Vector2.Zero, new Vector2(FrameMin.X, FrameMax.Y)));
        var header = _ui.Element(column, "List Header", UiRect.TopBand(40, 18));
        Keyed(header, "Header Adjustment", "game_screen_ui_adjustment_title", UiRect.Fill(62, 0, 90, 0), 18, TextAnchor.MiddleLeft).Color = Amber;
        Keyed(header, "Header Time", "game_screen_ui_time", UiRect.At(TextAnchor.MiddleRight, -10, 0, 90, 40), 18, TextAnchor.MiddleRight).Color = Amber;

        // The insets keep the list clear of its neighbours. At the bottom the buttons take 16 to
        // 100 and the figures 112 to 232, so the list starts at 250; at the top, 62 leaves room
        // for the 40 high header.
        _ui.ScrollView(column, "Adjustment List", out _, UiRect.Fill(18, 250, 18, 62));
        // Rows must go under the scroll view's content object to scroll with it; the lookup
        // depends on ScrollView naming that object "Content".
        AdjustmentHolder = column.Transform.FindDeep("Content")!.SceneObject;

        var summary = _ui.Row(column, "Summary", UiRect.BottomBand(120, 18) with { AnchoredPosition = new Vector2(0, 112) }, 10);
        LineOtDistance = Figure(summary, "Line OT Distance", LineOtOffsetKey);
        RangeToTarget = Figure(summary, "Range To Target", "game_screen_ui_lrf_range");
        TotalTime = Figure(summary, "Total Time", "game_screen_ui_time");

        // One parent holds both buttons, so a single SetActive shows or hides them together.
        Buttons = _ui.Row(column, ButtonsName, UiRect.BottomBand(84, 18) with { AnchoredPosition = new Vector2(0, 16) }, 16);
        BackButton = KeyedButton(Buttons, "Back Button", "game_screen_ui_back");
        ShareButton = KeyedButton(Buttons, "Share Button", "game_screen_ui_share");

        // Takes the same rectangle as the buttons and therefore starts inactive; whoever shows it
        // has to hide Buttons, or the two overlap.
        Replacement = _ui.Element(column, "Replacement Content", UiRect.BottomBand(84, 18) with { AnchoredPosition = new Vector2(0, 16) });
        Keyed(Replacement, "Game Title", "game_screen_ui_game_title", UiRect.Fill(), 30, TextAnchor.MiddleCenter, FontStyle.Bold).Color = Amber;
        Replacement.SetActive(false);
    }

    private SceneObject Figure(SceneObject row, string name, string headingKey)
    {
        var box = _ui.Panel(row, name);
        // Each figure gets the same 0 and 1, so none of the three is favoured when the row divides
        // its width.
        UiBuilder.Length(box.GetComponent<Image>()!, 0, 1);
        var heading = Keyed(box, "Heading", headingKey, UiRect.TopBand(34, 6), 15, TextAnchor.MiddleCenter, FontStyle.Bold);
        heading.Color = _ui.Theme.DimTextColor;
        heading.BestFit = true;
        heading.MinSize = 9;
        var value = _ui.Label(box, "Value", "", UiRect.Fill(6, 8, 6, 40), 30, TextAnchor.MiddleCenter, FontStyle.Bold);
        value.BestFit = true;
        value.MinSize = 14;
        value.MaxSize = 30;
        // Returns the value's object rather than the box: ReplayMission.SetText writes to a Text
        // found in the holder or its children, and the box also contains the heading.
        return value.SceneObject;
    }

    private void MapFrame()
    {
        // Frame has to be set before the legend, scale bar and toast below, which are created as
        // its children.
        Frame = _ui.Element(Panel, FrameName, Anchored(FrameMin, FrameMax));
        Frame.AddComponent<Image>(i =>
        {
            // A clear fill leaves only the amber outline visible, so the camera's picture shows
            // through.
            i.Color = Color.Clear;
            i.OutlineColor = Amber;
            i.OutlineWidth = 3;
            i.RaycastTarget = false;
        });
        // The observer's direction of view is the top of the map.
        _ui.Label(Panel, "View Direction", "▲", Anchored(new Vector2((FrameMin.X + FrameMax.X) / 2, FrameMax.Y), new Vector2((FrameMin.X + FrameMax.X) / 2, FrameMax.Y))
            with
        { SizeDelta = new Vector2(40, 30) }, 24, TextAnchor.MiddleCenter).Color = Amber;

        ReviewLegend.Build(_ui, Frame);
        var scale = _ui.Element(Frame, "Scale Bar", UiRect.At(TextAnchor.LowerLeft, 24, 20, 200, 34));
        // All anchors are zero, so the bar hangs on the parent's lower left corner and its length
        // is its own size, not a share of the parent's width.
        var bar = _ui.Image(scale, "Bar", new UiRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 8)), ReviewSymbols.Ink);
        bar.OutlineColor = Color.White.WithAlpha(0.85f);
        bar.OutlineWidth = 1.5f;
        bar.RaycastTarget = false;
        // The text is a literal, so the bar has to stand for 100 m, the spacing of the thin lines
        // in ReviewMapGrid. The inset of 12 lifts it over the 8 high bar.
        var metres = _ui.Label(scale, "Metres", "100 m", UiRect.Fill(0, 12, 0, 0), 16, TextAnchor.LowerLeft, FontStyle.Bold);
        metres.Color = ReviewSymbols.Ink;
        ScaleBar = scale.AddComponent<ReviewScaleBar>(b => b.bar = RectTransform.Of(bar.SceneObject));

        Toast = ReviewToast.Build(_ui, Frame, UiRect.At(TextAnchor.LowerCenter, 0, 24, 860, 56));
    }

    private Text Keyed(SceneObject parent, string name, string key, UiRect rect, float size, TextAnchor alignment, FontStyle style = FontStyle.Regular)
    {
        var text = _ui.Label(parent, name, LocalizationManager.Live?.GetLocalizedValue(key) ?? "", rect, size, alignment, style);
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return text;
    }

    private Button KeyedButton(SceneObject row, string name, string key)
    {
        var button = _ui.Button(row, name, LocalizationManager.Live?.GetLocalizedValue(key) ?? "");
        UiBuilder.Length(button, 0, 1);
        // The key goes on the label's object, where the button's text is, not on the button
        // itself.
        button.Label!.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return button;
    }

    /// <summary>
    /// The corners are fractions of the parent, which equal fractions of the canvas only for direct
    /// children of Panel. With equal corners the size is zero, so the view direction arrow adds its
    /// own SizeDelta of 40 by 30 around x = (0.34 + 0.985) / 2 = 0.6625.
    /// </summary>
    private static UiRect Anchored(Vector2 min, Vector2 max) => new(min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
}
