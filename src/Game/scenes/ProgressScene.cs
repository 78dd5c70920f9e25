/*
 * Lays out the progress screen and leaves its contents to the ProgressScreen component. Build
 * makes a selection bar, three empty chart panels, a list for frequent flags and a no-attempts
 * text, mostly without data. The component is added last because its initialiser takes references
 * to these widgets, so a new widget must be created before that step.
 */
using ObservedFire.Game.Debrief;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"01b Progress": the attempts kept in the history as three line charts and the most frequent flags, per mission or over all.</summary>
public static class ProgressScene
{
    public const string MissionChoiceName = "Dropdown - Progress Mission";
    /// <summary>
    /// Text keys here are this prefix plus a suffix, so changing the prefix affects the heading,
    /// the flags title and the empty text together.
    /// </summary>
    private const string Keys = DebriefText.Prefix;

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        kit.Heading(Keys + "progress_title", Keys + "progress_subtitle");
        var ui = kit.Ui;

        // Built left to right; the layout pass mirrors the screen for Arabic and Persian. A chart keeps its own
        // direction inside (its trace is drawn from points, not rectangles).
        var (start, end, sign) = (TextAnchor.MiddleLeft, TextAnchor.MiddleRight, 1);
        var bar = ui.Element(kit.Canvas, "Selection", UiRect.At(TextAnchor.UpperCenter, 0, -196, 1540, 56));
        // Starts with a single blank entry; the component receives the drop-down as its mission
        // choice.
        var choice = ui.Dropdown(bar, MissionChoiceName, [""], UiRect.At(start, 0, 0, 360, 56));
        // The offset of 390 is the drop-down's 360 plus a gap of 30. The count then ends at 790,
        // and the notice, 720 wide from the right edge of 1540, starts at 820.
        var count = ui.Label(bar, "Attempt Count", "", UiRect.At(start, sign * 390, 0, 400, 56), 24, TextAnchor.MiddleLeft);
        count.Color = ui.Theme.DimTextColor;
        var notice = ui.Label(bar, "History Notice", "", UiRect.At(end, 0, 0, 720, 56), 18, TextAnchor.MiddleRight);
        notice.Color = Color.FromHex("#E0A050");

        var charts = ui.Element(kit.Canvas, "Charts", UiRect.At(TextAnchor.UpperCenter, 0, -270, 1540, 340));
        var holders = new List<SceneObject>();
        // Panels 496 wide at steps of 522 leave gaps of 26, and the third ends at 1044 + 496 =
        // 1540, the full width of the holder.
        for (var i = 0; i < 3; i++)
        {
            var holder = UiKit.Opaque(ui.Panel(charts, "Chart " + (i + 1), UiRect.At(TextAnchor.UpperLeft, i * 522, 0, 496, 340)));
            holder.AddComponent<LeftToRightLayout>();
            holders.Add(holder);
        }

        var flags = UiKit.Opaque(ui.Panel(kit.Canvas, "Frequent Flags", UiRect.At(TextAnchor.LowerRight, -30, 30, 1000, 230)));
        kit.Text(flags, "Heading", Keys + "frequent", UiRect.TopBand(40, 14) with { AnchoredPosition = new(0, -6) }, 22, TextAnchor.MiddleLeft,
            FontStyle.Bold).Color = UiKit.Amber;
        // The top inset of 52 leaves room for the panel's heading above the list.
        var list = ui.Column(flags, "Flag List", UiRect.Fill(20, 10, 20, 52), 4);

        // Lies 420 to 480 below the top, inside the charts' band of 270 to 610, so it shares their
        // space.
        var empty = kit.Text(kit.Canvas, "No Attempts", Keys + "no_attempts", UiRect.At(TextAnchor.UpperCenter, 0, -420, 1200, 60), 28);
        empty.Color = Color.White;

        kit.BackButton(SceneNames.Start);
        new SceneObject(scene, "Progress Screen").AddComponent<ProgressScreen>(p =>
        {
            p.chartHolders = holders;
            p.flagsHolder = list;
            p.missionChoice = choice;
            p.countText = count;
            p.emptyText = empty;
            p.noticeText = notice;
        });
    }
}
