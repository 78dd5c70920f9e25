/*
 * Rebuilds one progress chart as a tree of widgets each time Draw is called, keeping no state
 * between calls. The plot is inset to leave room for labels, and what goes inside it is placed by
 * fractions from its bottom left corner. Draw takes a scale from the largest value, lays out grid
 * and axes, then sets the trace and dots on that same scale; Bar and At turn fractions into
 * rectangles.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// Draws one line chart of the PROGRESS screen from interface widgets: title, value axis with a grid, attempt axis,
/// the trace and a dot per attempt. Right to left, attempts run from the right and the value labels stand on the right.
/// </summary>
public static class ProgressChart
{
    public const string ChartName = "Chart";
    public const string TraceName = "Trace";

    public static readonly Color Trace = Color.FromHex("#FFB300");
    public static readonly Color Grid = Color.FromHex("#FFFFFF22");
    public static readonly Color Axis = Color.FromHex("#C9C2A8");

    private const float Gutter = 64, Base = 58, Far = 18, Top = 52;

    public static void Draw(UiBuilder ui, SceneObject holder, ProgressSeries series, DebriefText words, bool rightToLeft)
    {
        // The old chart is destroyed before one of the same name is built, so a repeated call
        // replaces the chart instead of stacking a second on it.
        if (holder.Transform.Find(ChartName)?.SceneObject is { } old) SceneObject.DestroyImmediate(old);
        var chart = ui.Element(holder, ChartName, UiRect.Fill());
        var title = ui.Label(chart, "Title", words.Key(series.TitleKey), UiRect.TopBand(40, 10) with { AnchoredPosition = new(0, -6) }, 22,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        title.Color = Trace;

        var plot = ui.Element(chart, "Plot", rightToLeft ? UiRect.Fill(Far, Base, Gutter, Top) : UiRect.Fill(Gutter, Base, Far, Top));
        var axisTitle = ui.Label(chart, "Attempt Axis Title", words.Key("axis_attempt"), UiRect.BottomBand(24, 4), 15, TextAnchor.MiddleCenter);
        axisTitle.Color = Axis;

        // Max throws on an empty list, so a series without points is scaled from 0. Values are
        // later divided by Top, which must not be zero.
        var axis = ChartAxis.For(series.Points.Count == 0 ? 0 : series.Points.Max(p => p.Value));
        foreach (var v in axis.Ticks())
        {
            var y = (float)(v / axis.Top);
            Bar(ui, plot, "Grid " + v.ToString(CultureInfo.InvariantCulture), new Vector2(0, y), new Vector2(1, y), v == 0 ? Axis : Grid, v == 0 ? 2 : 1);
            // Left to right, the label's right edge sits 4 units outside the plot's left edge and
            // its width is 64 - 8 = 56, so it spans -60 to -4 in the gutter; right to left is the
            // mirror image.
            var label = ui.Label(plot, "Value " + v.ToString(CultureInfo.InvariantCulture), words.Num(v),
                At(new Vector2(rightToLeft ? 1 : 0, y), new Vector2(rightToLeft ? 0 : 1, 0.5f), new Vector2(Gutter - 8, 22), rightToLeft ? 4 : -4), 15,
                TextAnchor.MiddleCenter);
            label.Color = Axis;
        }
        Bar(ui, plot, "Value Axis", new Vector2(rightToLeft ? 1 : 0, 0), new Vector2(rightToLeft ? 1 : 0, 1), Axis, 2);

        var attempts = Math.Max(series.Attempts, 1);
        float X(int attempt)
        {
            // A single attempt stands in the middle, which also avoids dividing by zero. With 5
            // attempts, attempt 2 gives 1 / 4 = 0.25, or 0.75 when mirrored.
            var f = attempts == 1 ? 0.5f : (attempt - 1) / (float)(attempts - 1);
            return rightToLeft ? 1 - f : f;
        }
        foreach (var a in ChartAxis.AttemptTicks(series.Attempts))
        {
            var label = ui.Label(plot, "Attempt " + a.ToString(CultureInfo.InvariantCulture), words.Num(a),
                At(new Vector2(X(a), 0), new Vector2(0.5f, 1), new Vector2(48, 22), 0, -6), 15, TextAnchor.MiddleCenter);
            label.Color = Axis;
        }

        if (series.Points.Count == 0)
        {
            ui.Label(plot, "No Data", words.Key("t_none"), UiRect.Fill(), 30, TextAnchor.MiddleCenter).Color = Axis;
            return;
        }
        // An attempt without a value has no point, so the trace runs straight between its
        // neighbours.
        var points = series.Points.Select(p => new Vector2(X(p.Attempt), (float)(p.Value / axis.Top))).ToList();
        var trace = ui.Element(plot, TraceName, UiRect.Fill());
        trace.AddComponent<PolyLine>(l =>
        {
            l.Points = points;
            l.Color = Trace;
            l.Thickness = 3;
        });
        foreach (var p in points)
        {
            var dot = ui.Image(plot, "Dot", At(p, new Vector2(0.5f, 0.5f), new Vector2(11, 11)), Trace, Image.Circle);
            dot.RaycastTarget = false;
            dot.OutlineColor = Color.FromHex("#1A1D15");
            dot.OutlineWidth = 2;
        }
    }

    /// <summary>A thin bar between two points of the plot (fractions) that lie on one horizontal or vertical line.</summary>
    private static void Bar(UiBuilder ui, SceneObject plot, string name, Vector2 from, Vector2 to, Color color, float width)
    {
        var horizontal = from.Y == to.Y;
        // The anchors span the bar's length, so the size adds 0 along it and sets only the
        // thickness across it.
        var rect = new UiRect(Vector2.Min(from, to), Vector2.Max(from, to), new Vector2(0.5f, 0.5f), Vector2.Zero,
            horizontal ? new Vector2(0, width) : new Vector2(width, 0));
        ui.Image(plot, name, rect, color).RaycastTarget = false;
    }

    /// <summary>A rectangle of <paramref name="size"/> pinned at a point of the plot, by its pivot, nudged by (dx, dy).</summary>
    private static UiRect At(Vector2 point, Vector2 pivot, Vector2 size, float dx = 0, float dy = 0) =>
        new(point, point, pivot, new Vector2(dx, dy), size);
}
