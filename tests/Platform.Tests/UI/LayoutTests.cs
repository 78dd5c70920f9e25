/*
 * Checks the numbers that layout produces: anchored rectangles, offsets, canvas scale, and the
 * stacking of rows and columns. Tests set anchors or group settings, step once so that layout
 * runs, and compare the results. ScreenRect is in pixels measured from the top left, while Rect is
 * in canvas units measured from the bottom, so the same element has different y values in the two.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares each side to two decimals, since scaled positions are floats and need not match
    /// exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Both screens have the 16 to 9 shape of the 1600 by 900 canvas, so one factor scales every
    /// expected value.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1.0f)]
    [InlineData(1280, 720, 0.8f)]
    public void Anchors_and_pivot_give_the_screen_rectangle(int w, int h, float s)
    {
        var t = new UiHarness(w, h);
        var corner = t.Ui.Element(t.Canvas, "Corner", UiRect.At(TextAnchor.LowerRight, -20, 30, 200, 100));
        var band = t.Ui.Element(t.Canvas, "Band", UiRect.TopBand(80, 10));
        // The insets are left, bottom, right, top. Inside the band at (10, 10), 1580 by 80, this
        // gives x 15, y 10 + 20 = 30, width 1560 and height 50.
        var fill = t.Ui.Element(band, "Fill", UiRect.Fill(5, 10, 15, 20));
        var odd = t.Ui.Element(t.Canvas, "Odd");
        var ort = RectTransform.Of(odd);
        ort.AnchorMin = new Vector2(0.25f, 0.5f);
        ort.AnchorMax = new Vector2(0.25f, 0.5f);
        ort.Pivot = new Vector2(0, 1);
        ort.AnchoredPosition = new Vector2(10, -10);
        ort.SizeDelta = new Vector2(100, 50);
        t.Step();

        // A positive y offset moves up from the bottom edge, so the top is 900 - 30 - 100 = 770
        // before scaling.
        AssertRect(new Rect((1600 - 20 - 200) * s, (900 - 30 - 100) * s, 200 * s, 100 * s), RectTransform.Of(corner).ScreenRect);
        AssertRect(new Rect(10 * s, 10 * s, 1580 * s, 80 * s), RectTransform.Of(band).ScreenRect);
        AssertRect(new Rect(15 * s, 30 * s, 1560 * s, 50 * s), RectTransform.Of(fill).ScreenRect);
        // Pivot top-left at the anchor point (400, 450 from the bottom) moved right 10 and down 10.
        AssertRect(new Rect(410 * s, 460 * s, 100 * s, 50 * s), ort.ScreenRect);
        // Rect is not multiplied by the scale, so this value is the same on both screens.
        Assert.Equal(new Rect(410, 900 - 460 - 50, 100, 50), ort.Rect);
    }

    [Fact]
    public void Offsets_round_trip_through_anchored_position_and_size()
    {
        var t = new UiHarness();
        var rt = RectTransform.Of(t.Ui.Element(t.Canvas, "E"));
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // An uneven pivot makes position and size depend on each other, so an error in converting
        // the offsets would show. Setting OffsetMax must leave the OffsetMin set before it
        // unchanged.
        rt.Pivot = new Vector2(0.2f, 0.7f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        t.Step();
        // The anchors stretch over the whole canvas, so the size is 1600 - 10 - 30 by 900 - 20 -
        // 40.
        Assert.Equal(new Rect(10, 20, 1560, 840), rt.Rect);
    }

    /// <summary>
    /// At 1600 by 1800 the width ratio is 1 and the height ratio 2. A match of 0.5 gives their
    /// geometric mean, the square root of 2, rather than the plain average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 0.5f, 1f)]
    [InlineData(3200, 1800, 0.5f, 2f)]
    [InlineData(1600, 1800, 0f, 1f)]
    [InlineData(1600, 1800, 1f, 2f)]
    [InlineData(1600, 1800, 0.5f, 1.41421f)]
    public void Canvas_scale_matches_width_or_height_by_a_factor(int w, int h, float match, float expected)
    {
        var t = new UiHarness(w, h);
        var canvas = t.Canvas.GetComponent<Canvas>()!;
        canvas.MatchWidthOrHeight = match;
        t.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(w / expected, canvas.Size.X, 1);
    }

    [Fact]
    public void Vertical_stack_places_children_top_down_with_padding_and_spacing_and_skips_inactive_ones()
    {
        var t = new UiHarness();
        var col = t.Ui.Column(t.Canvas, "Col", UiRect.At(TextAnchor.UpperLeft, 0, 0, 400, 500));
        var g = col.GetComponent<LayoutGroup>()!;
        g.SetPadding(10);
        g.Spacing = 5;
        var a = t.Ui.Element(col, "A", UiRect.Sized(50, 40));
        var hidden = t.Ui.Element(col, "Hidden", UiRect.Sized(50, 1000));
        // The inactive child must take neither its 1000 units nor a gap, so B starts at 10 + 40 +
        // 5 = 55.
        hidden.SetActive(false);
        var b = UiBuilder.Length(t.Ui.Label(col, "B", "x"), 60);
        var c = UiBuilder.Length(t.Ui.Label(col, "C", "y"), 20, flexibleWeight: 1);
        t.Step();

        // The column stretches A from its own width of 50 to 400 - 2 * 10 = 380.
        AssertRect(new Rect(10, 10, 380, 40), RectTransform.Of(a).ScreenRect);
        AssertRect(new Rect(10, 55, 380, 60), b.RectTransform.ScreenRect);
        // The flexible child takes what is left: 500 - 10 - 40 - 5 - 60 - 5 - 10 = 370.
        AssertRect(new Rect(10, 120, 380, 370), c.RectTransform.ScreenRect);
    }

    [Fact]
    public void Horizontal_row_without_stretch_aligns_children_by_child_alignment()
    {
        var t = new UiHarness();
        var row = t.Ui.Row(t.Canvas, "Row", UiRect.At(TextAnchor.UpperLeft, 0, 0, 300, 100));
        var g = row.GetComponent<LayoutGroup>()!;
        g.SetPadding(0);
        g.Spacing = 0;
        // Without stretching, the child keeps its height of 40, and the alignment places it on
        // both axes: x is 300 - 100 = 200 and y is 100 - 40 = 60.
        g.StretchCross = false;
        g.ChildAlignment = TextAnchor.LowerRight;
        var a = t.Ui.Element(row, "A", UiRect.Sized(100, 40));
        t.Step();
        AssertRect(new Rect(200, 60, 100, 40), RectTransform.Of(a).ScreenRect);
    }
}
