/*
 * Builds the debrief page once, hidden, under the end screen's canvas, and hands its texts, round
 * list and row template to the DebriefPanel that works with them. Build creates the widgets first
 * because the panel component stores references to them, then wires the back button to the panel
 * and switches the page off. AddOpenButton runs last, since its click handler is the panel's Open
 * and it adds to the end screen's existing button row. The end screen must therefore already be on
 * the canvas when Build is called.
 */
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The DEBRIEF page of the end screen, in the review's map-case style: a title band; location, time and effect on the
/// left; every round and the advice on the right; a back button. Its button sits beside the review's in the end
/// screen's row.
/// </summary>
public static class DebriefBuilder
{
    public const string PanelName = "Debrief Panel";
    public const string OpenButtonName = "Debrief Button";
    public const string BackButtonName = "Debrief Back Button";
    /// <summary>
    /// Put before the short heading and button keys used here; the back button passes its full key
    /// instead, as that one lies outside this prefix.
    /// </summary>
    private const string Keys = DebriefText.Prefix;

    private static readonly Color Mat = Color.FromHex("#1C2016F8");
    private static readonly Color Box = Color.FromHex("#2A3020");

    public static DebriefPanel Build(Scene scene, SceneObject canvas)
    {
        var ui = new UiBuilder(scene.Host);
        // May be null when the canvas has no end screen: the page is still built, but
        // AddOpenButton then adds no button.
        var endScreen = canvas.Transform.FindDeep(ReviewBuilder.EndScreenPanelName)?.SceneObject;
        // A snapshot of the canvas's direct children: a backdrop or shade that is inactive at this
        // moment is left out and stays out.
        var backdrop = canvas.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o != endScreen && o.ActiveSelf && o.Name is "Backdrop" or "Shade").ToList();
        var root = ui.Element(canvas, PanelName, UiRect.Fill());
        ui.Image(root, "Mat", UiRect.Fill(), Mat);

        var band = ui.Element(root, "Title Band", UiRect.TopBand(96));
        var title = ui.Title(band, "Title Text", "", UiRect.Fill(36, 10, 36, 10), TextAnchor.MiddleLeft);
        title.FontSize = 40;
        title.MaxSize = 40;
        title.BestFit = true;
        ui.Image(band, "Title Rule", UiRect.BottomBand(3, 0), UiKit.Amber.WithAlpha(0.8f)).RaycastTarget = false;

        // Built left to right; the layout pass mirrors the page for Arabic and Persian.
        var (leftMin, leftMax, rightMin, rightMax) = (0f, 0.42f, 0.42f, 1f);
        // The column stretches with the page, less 246 in height and raised by 15, which leaves
        // 108 above and 138 below. That clears the 96 high title band and the back button, whose
        // top is at 30 + 76 = 106.
        var left = ui.Column(root, "Left Column", new UiRect(new(leftMin, 0), new(leftMax, 1), new(0.5f, 0.5f), new(0, 15), new(-30, -246)), 14);
        var location = Section(ui, left, "Location", "location", 230);
        var time = Section(ui, left, "Time", "time", 170);
        var effect = Section(ui, left, "Effect", "effect", 170);

        var right = ui.Column(root, "Right Column", new UiRect(new(rightMin, 0), new(rightMax, 1), new(0.5f, 0.5f), new(0, 15), new(-30, -246)), 14);
        var roundsBox = ui.Panel(right, "Adjustment");
        // Length 0 with a share of 1, unlike the fixed heights of the sections, so the rounds take
        // the height that the 250 of the advice leaves.
        UiBuilder.Length(roundsBox.GetComponent<Image>()!, 0, 1);
        Heading(ui, roundsBox, "adjustment");
        var rounds = ui.ScrollView(roundsBox, "Rounds", out _, UiRect.Fill(14, 14, 14, 52));
        var advice = Section(ui, right, "Advice", "advice", 250);
        advice.Color = Color.FromHex("#F2E6C8");

        var notice = ui.Label(root, "History Notice", "", UiRect.At(TextAnchor.LowerCenter, 180, 36, 900, 60), 18, TextAnchor.MiddleCenter);
        notice.Color = Color.FromHex("#E0A050");
        // No click handler yet, because the panel it closes is only created further down.
        var back = ui.Button(root, BackButtonName, UiText("game_screen_ui_back"), null, UiRect.At(TextAnchor.LowerLeft, 30, 30, 300, 76));
        // Relies on the button having a child named "Text"; without one this throws.
        Localize(back.SceneObject.Transform.Find("Text")!.SceneObject, "game_screen_ui_back");

        var panel = root.AddComponent<DebriefPanel>(p =>
        {
            p.endScreenPanel = endScreen;
            p.screenBackdrop = backdrop;
            p.titleText = title;
            p.locationText = location;
            p.timeText = time;
            p.effectText = effect;
            p.adviceText = advice;
            p.noticeText = notice;
            p.roundsHolder = rounds;
            p.roundRow = RoundRow(ui);
        });
        back.OnClick.AddListener(panel.Close);
        root.SetActive(false);
        AddOpenButton(ui, endScreen, panel);
        return panel;
    }

    /// <summary>A boxed section: its heading by key and the text the panel fills (returned).</summary>
    private static Text Section(UiBuilder ui, SceneObject column, string name, string headingKey, float height)
    {
        var box = ui.Panel(column, name);
        UiBuilder.Length(box.GetComponent<Image>()!, height);
        Heading(ui, box, headingKey);
        // The inset of 50 starts the body below the heading, whose 40 high band is lowered by 4
        // and so ends at 44.
        var body = ui.Label(box, "Body", "", UiRect.Fill(18, 12, 18, 50), 21, TextAnchor.UpperLeft);
        body.Wrap = true;
        body.BestFit = true;
        body.MinSize = 13;
        body.MaxSize = 21;
        return body;
    }

    private static void Heading(UiBuilder ui, SceneObject box, string key)
    {
        var heading = ui.Label(box, "Heading", UiText(Keys + key), UiRect.TopBand(40, 8) with { AnchoredPosition = new(0, -4) }, 20,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        heading.Color = UiKit.Amber;
        Localize(heading.SceneObject, Keys + key);
    }

    /// <summary>
    /// The row is made only when the template is instantiated, and that needs a parent, since the
    /// row is built directly under it.
    /// </summary>
    private static Template RoundRow(UiBuilder ui) => new("Debrief Round Row", (scene, parent) =>
    {
        var row = ui.Image(parent!.SceneObject, "Round Row", UiRect.Sized(600, 56), Box);
        row.RaycastTarget = false;
        UiBuilder.Length(row, 56);
        var text = ui.Label(row.SceneObject, "Round Text", "", UiRect.Fill(12, 4, 12, 4), 19, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MinSize = 11;
        text.MaxSize = 19;
        return row.SceneObject;
    });

    /// <summary>"DEBRIEF" in the end screen's button row, the row's width shared again.</summary>
    private static void AddOpenButton(UiBuilder ui, SceneObject? endScreen, DebriefPanel panel)
    {
        var row = endScreen?.Transform.FindDeep(ReviewBuilder.EndScreenButtonsName)?.SceneObject;
        // Without the row or its layout group the page has no open button, and nothing reports it.
        if (row?.GetComponent<LayoutGroup>() is not { } group) return;
        var button = ui.Button(row, OpenButtonName, UiText(Keys + "button"), panel.Open);
        Localize(button.SceneObject.Transform.Find("Text")!.SceneObject, Keys + "button");
        // Must follow the button's creation, so that the shared width counts the new button too.
        ReviewBuilder.ShareRowWidth(row, group);
        // Five buttons share a row made for four: their captions shrink to fit rather than spill over.
        foreach (var label in row.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // The present font size becomes the ceiling, so captions can only shrink. The floor is
            // lowered to 14 but never raised: 18 becomes 14, while 12 stays 12.
            label.MaxSize = label.FontSize;
            label.MinSize = Math.Min(label.MinSize, 14);
            label.BestFit = true;
        }
    }

    /// <summary>
    /// Gives an empty caption when no localization manager is live, so the page can still be built.
    /// </summary>
    private static string UiText(string key) => LocalizationManager.Live?.GetLocalizedValue(key) ?? "";

    private static void Localize(SceneObject label, string key) => label.AddComponent<LocalizedText>(t => t.key = key);
}
