/*
 * Checks how label text is measured, both when it shrinks to fit a box and when it sets the
 * label's own width. The expected sizes rest on the default measurer giving half an em per
 * character, until one test registers a wider one.
 */
using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class TextMeasureTests
{
    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// A full em per character, twice the default width, so a changed result shows that this
        /// measurer was used.
        /// </summary>
        public Vector2 Measure(string text, FontStyle style, float pixelSize) => new(text.Length * pixelSize, pixelSize);
    }

    [Fact]
    public void Best_fit_shrinks_to_the_box_by_the_registered_measurer_within_its_limits()
    {
        var t = new UiHarness();
        var l = t.Ui.Label(t.Canvas, "L", "abcdefghij", UiRect.At(TextAnchor.UpperLeft, 0, 0, 100, 50));
        l.Wrap = false;
        l.BestFit = true;
        l.MinSize = 4;
        l.MaxSize = 40;
        t.Step();
        Assert.Equal(20, t.Context.DrawList.Items.Single().FontSize); // 10 × 0.5 em ≤ 100 px

        t.Host.Services.Set<ITextMeasurer>(new WideMeasurer());
        l.Value = "abcdefghijk"; // 11 × 1 em
        t.Step();
        // 100 / 11 is about 9.09, and the size drawn is the whole number below it.
        Assert.Equal(9, t.Context.DrawList.Items.Single().FontSize);

        l.MinSize = 12;
        t.Step();
        // The minimum wins over the box: 11 × 12 = 132 is wider than 100.
        Assert.Equal(12, t.Context.DrawList.Items.Single().FontSize);
    }

    [Fact]
    public void Auto_sized_labels_take_their_text_size_also_in_a_row()
    {
        var t = new UiHarness();
        var row = t.Ui.Row(t.Canvas, "Row", UiRect.At(TextAnchor.UpperLeft, 0, 0, 800, 60), spacing: 0);
        row.GetComponent<LayoutGroup>()!.SetPadding(0);
        var a = t.Ui.Label(row, "A", "abcd", size: 20);
        var b = t.Ui.Label(row, "B", "xy", size: 20);
        a.AutoSize = b.AutoSize = true;
        t.Step();
        // Four characters at half of 20 make 40; with no padding or spacing the second label
        // starts there.
        Assert.Equal(40, a.RectTransform.ScreenRect.Width, 2);
        Assert.Equal(40, b.RectTransform.ScreenRect.X, 2);
        Assert.Equal(20, b.RectTransform.ScreenRect.Width, 2);
    }
}
