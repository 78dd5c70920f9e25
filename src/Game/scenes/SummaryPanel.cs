using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>The briefing panel of the mission menu (hidden until a mission button opens it).</summary>
public static class SummaryPanel
{
    public static MissionSummary Build(UiKit kit)
    {
        var ui = kit.Ui;
        var cover = ui.Element(kit.Canvas, "Summary");
        ui.Backdrop(cover);
        // Everything sits on the cover (the summary's own object), over a frame 1400 × 780 in the centre.
        UiKit.Opaque(ui.Panel(cover, "Frame", UiRect.Sized(1400, 780)));
        var title = ui.Label(cover, "Mission Title", "", UiRect.At(TextAnchor.MiddleCenter, -210, 338, 900, 64), 44, TextAnchor.MiddleLeft, FontStyle.Bold);
        title.Color = UiKit.Amber;

        var body = ui.Element(cover, "Mission Summary", UiRect.At(TextAnchor.MiddleCenter, 0, 10, 1320, 560));
        Section(kit, body, "Situation", "game_screen_ui_situation", 0, 190);
        Section(kit, body, "Mission", "game_screen_ui_mission", 200, 170);
        Section(kit, body, "Objective Text", "game_screen_ui_objective", 380, 170);

        var picture = ui.Image(body, "Image", UiRect.At(TextAnchor.UpperRight, 0, 0, 520, 325), Color.White);
        picture.RaycastTarget = false;
        ui.Image(body, "Image Frame", UiRect.At(TextAnchor.UpperRight, 0, 0, 520, 325), Color.Clear).OutlineWidth = 2;
        body.Transform.Find("Image Frame")!.SceneObject.GetComponent<Image>()!.OutlineColor = UiKit.Amber.WithAlpha(0.8f);
        Figure(kit, body, "Time", "game_screen_ui_time_allowed", 350, 0);
        Figure(kit, body, "Ammunition", "game_screen_ui_ammunition", 350, 1);
        KnownPoints(kit, body, 440);

        var summary = cover.AddComponent<MissionSummary>();
        UiKit.Primary(kit.BigButton(cover, "Start Button", "game_screen_ui_start_mission", summary.LoadMission,
            UiRect.At(TextAnchor.MiddleCenter, 450, -322, 420, 80)));
        UiKit.Cancel(kit.BigButton(cover, "Close Button", "game_screen_ui_close", summary.Close, UiRect.At(TextAnchor.MiddleCenter, -530, -322, 260, 80)));
        var review = kit.BigButton(cover, "Review Button", "game_screen_ui_review", () => { }, UiRect.At(TextAnchor.MiddleCenter, 0, -322, 260, 80));
        summary.reviewButton = review.SceneObject;
        cover.SetActive(false);
        return summary;
    }

    /// <summary>A heading by key and the text below it, placed from the top of the left column.</summary>
    private static void Section(UiKit kit, SceneObject column, string name, string headingKey, float top, float height)
    {
        kit.Text(column, name + " Heading", headingKey, UiRect.At(TextAnchor.UpperLeft, 0, -top, 760, 34), 24,
            TextAnchor.MiddleLeft, FontStyle.Bold).Color = UiKit.Amber;
        var text = kit.Ui.Label(column, name, "", UiRect.At(TextAnchor.UpperLeft, 0, -top - 38, 760, height - 42), 22, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 14;
        text.MaxSize = 22;
    }

    /// <summary>A figure of the right column, in its left or right half: heading by key, value below.</summary>
    private static void Figure(UiKit kit, SceneObject body, string name, string headingKey, float top, int half)
    {
        var x = half == 0 ? -270 : 0;
        kit.Text(body, name + " Heading", headingKey, UiRect.At(TextAnchor.UpperRight, x, -top, 250, 34), 22,
            TextAnchor.MiddleLeft, FontStyle.Bold).Color = UiKit.Amber;
        kit.Ui.Label(body, name, "", UiRect.At(TextAnchor.UpperRight, x, -top - 36, 250, 44), 30, TextAnchor.MiddleLeft, FontStyle.Bold);
    }

    /// <summary>The mission's known points under the figures; the summary hides both when the mission has none.</summary>
    private static void KnownPoints(UiKit kit, SceneObject body, float top)
    {
        kit.Text(body, "Known Points Heading", "game_screen_ui_shift_known_points", UiRect.At(TextAnchor.UpperRight, 0, -top, 520, 34), 22,
            TextAnchor.MiddleLeft, FontStyle.Bold).Color = UiKit.Amber;
        var list = kit.Ui.Label(body, "Known Points", "", UiRect.At(TextAnchor.UpperRight, 0, -top - 36, 520, 84), 18, TextAnchor.UpperLeft);
        list.BestFit = true;
        list.MinSize = 12;
        list.MaxSize = 18;
    }
}
