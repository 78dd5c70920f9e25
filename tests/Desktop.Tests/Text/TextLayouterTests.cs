/*
 * Checks how TextLayouter breaks text into lines, places them in a box and shrinks them to fit.
 * BreakLines is tested alone for wrapping and paragraph direction, then Layout for alignment,
 * spacing and best fit, and Measure for plain sizes. Line widths and ascents are stored per unit
 * of font size, so the tests multiply them by the size to get pixels, whereas positions and the
 * layout's own width and height are already in pixels. The real fonts of the shared fixture are
 * used, so the expectations are relations between results rather than fixed pixel values.
 */
using ObservedFire.Desktop.Text;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class TextLayouterTests : IClassFixture<FontFixture>
{
    /// <summary>
    /// These texts must stay long enough to break into several lines at the widths below and to
    /// overflow the best-fit box at size 40, or the tests that use them lose their point.
    /// </summary>
    private const string LongEnglish = "Adjust fire. Direction five four zero zero mils, right five zero, add one hundred, over.";
    private const string LongArabic = "اضبط النيران. الاتجاه خمسة أربعة صفر صفر ميل، يمين خمسين، أضف مئة، حول.";
    private const string LongPersian = "آتش را تنظیم کنید. جهت پنج چهار صفر صفر میلیم، راست پنجاه، اضافه صد، تمام.";

    private readonly FontFixture _fixture;

    public TextLayouterTests(FontFixture fixture)
    {
        _fixture = fixture;
    }

    private TextLayouter Layouter => _fixture.Layouter;

    [Theory]
    [InlineData(LongEnglish, 200f)]
    [InlineData(LongEnglish, 90f)]
    [InlineData(LongArabic, 160f)]
    [InlineData(LongPersian, 120f)]
    public void Wrapping_keeps_words_whole_and_lines_within_the_width(string text, float width)
    {
        var lines = Layouter.BreakLines(text, 18f, FontStyle.Regular, width);

        Assert.True(lines.Count > 1);
        // Half a pixel of slack absorbs rounding in the summed advances.
        Assert.All(lines, l => Assert.True(l.Width * 18f <= width + 0.5f, $"'{l.Text}' is {l.Width * 18f} px wide"));
        // Splitting the lines again must give the same words in the same order. This also shows
        // that the space at a break is dropped, since a space kept at a line's edge would add an
        // empty word to the list.
        Assert.Equal(text.Split(' '), lines.SelectMany(l => l.Text.Split(' ')));
        Assert.All(lines, l => Assert.Equal(lines[0].RightToLeft, l.RightToLeft));
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_on_its_own_line()
    {
        // The long word cannot fit in 60 pixels at size 20. It is neither cut nor allowed to share
        // its line, so here the width limit gives way.
        var lines = Layouter.BreakLines("at ObservedFireForwardObserver now", 20f, FontStyle.Regular, 60f);

        Assert.Equal(["at", "ObservedFireForwardObserver", "now"], lines.Select(l => l.Text));
    }

    [Fact]
    public void Line_feeds_start_paragraphs_that_keep_their_own_direction()
    {
        // With infinite width only the line feeds can break the text. The carriage return must not
        // remain in "Reaper", and the feed at the end opens a third, empty line, which counts as
        // left to right.
        var lines = Layouter.BreakLines("Reaper\r\nريبر 96\n", 20f, FontStyle.Regular, float.PositiveInfinity);

        Assert.Equal(["Reaper", "ريبر 96", ""], lines.Select(l => l.Text));
        Assert.Equal([false, true, false], lines.Select(l => l.RightToLeft));
    }

    [Fact]
    public void A_right_to_left_line_of_a_right_to_left_paragraph_starting_with_latin_keeps_the_paragraph_direction()
    {
        // The second line begins with a Latin word but belongs to the Arabic paragraph.
        var lines = Layouter.BreakLines("أرسل الشبكة GRID 1234", 20f, FontStyle.Regular, 110f);

        Assert.True(lines.Count >= 2);
        Assert.All(lines, l => Assert.True(l.RightToLeft));
    }

    /// <summary>
    /// Auto does more than take the first letter: "REAPER نه شش" opens with Latin and must still
    /// run right to left. An explicit direction overrides the content, even for "1234 5678", which
    /// has no letters at all.
    /// </summary>
    [Theory]
    [InlineData("MAILMAN یک صفر، اینجا REAPER نه شش", TextDirection.Auto, true)]
    [InlineData("REAPER نه شش", TextDirection.Auto, true)]
    [InlineData("Reaper says مرحبا", TextDirection.LeftToRight, false)]
    [InlineData("Grid 1234 5678", TextDirection.Auto, false)]
    [InlineData("1234 5678", TextDirection.RightToLeft, true)]
    public void Paragraph_direction_comes_from_the_options(string text, TextDirection direction, bool rightToLeft)
    {
        var layout = Layouter.Layout(text, 600f, 50f, new TextLayoutOptions { Size = 20f, Direction = direction });

        var line = Assert.Single(layout.Lines);
        Assert.Equal(rightToLeft, line.Line.RightToLeft);
        // The default alignment follows the direction, so a right-to-left line ends at the box's
        // right edge, 600, and any other starts at 0.
        Assert.Equal(rightToLeft ? 600f - (line.Line.Width * 20f) : 0f, line.X, 2);
    }

    [Theory]
    [InlineData("Send", TextAlign.Natural, 0f)]
    [InlineData("أرسل", TextAlign.Natural, 1f)]
    [InlineData("Send", TextAlign.Right, 1f)]
    [InlineData("أرسل", TextAlign.Left, 0f)]
    [InlineData("Send", TextAlign.Center, 0.5f)]
    public void Horizontal_alignment_places_the_line_in_the_room_left(string text, TextAlign align, float share)
    {
        var layout = Layouter.Layout(text, 300f, 50f, new TextLayoutOptions { Size = 20f, Align = align });

        var line = Assert.Single(layout.Lines);
        var room = 300f - (line.Line.Width * 20f);
        Assert.Equal(room * share, line.X, 2);
    }

    [Theory]
    [InlineData(TextVAlign.Top, 0f)]
    [InlineData(TextVAlign.Middle, 0.5f)]
    [InlineData(TextVAlign.Bottom, 1f)]
    public void Vertical_alignment_places_the_block_in_the_room_left(TextVAlign align, float share)
    {
        var layout = Layouter.Layout("One\nTwo", 300f, 200f, new TextLayoutOptions { Size = 20f, VAlign = align });

        var first = layout.Lines[0];
        // The baseline lies one ascent below the top of the line, so subtracting the ascent gives
        // the top edge of the whole block. With a block 50 high in the box of 200, Middle expects
        // 75.
        var top = first.Baseline - (first.Line.Ascent * 20f);
        Assert.Equal((200f - layout.Height) * share, top, 2);
        Assert.True(layout.Lines[1].Baseline > first.Baseline);
    }

    [Fact]
    public void Line_spacing_stretches_the_distance_between_baselines()
    {
        var options = new TextLayoutOptions { Size = 20f };
        var single = Layouter.Layout("One\nTwo", 300f, 300f, options);
        // Both layouts share the remaining options and the top alignment. The baselines are
        // compared by their distance, so a shift of the first line would not matter.
        var double_ = Layouter.Layout("One\nTwo", 300f, 300f, options with { LineSpacing = 2f });

        var gap = single.Lines[1].Baseline - single.Lines[0].Baseline;
        Assert.Equal(2f * gap, double_.Lines[1].Baseline - double_.Lines[0].Baseline, 2);
    }

    [Theory]
    [InlineData(LongEnglish)]
    [InlineData(LongArabic)]
    [InlineData(LongPersian)]
    public void Best_fit_shrinks_a_long_text_into_its_box(string text)
    {
        // Best fit may choose a size from 6 to 40. The box is too small for these texts at 40,
        // which forces it to shrink.
        var options = new TextLayoutOptions { Size = 40f, MinSize = 6f, Wrap = true, BestFit = true };

        var layout = Layouter.Layout(text, 220f, 80f, options);

        Assert.True(layout.Size < 40f);
        Assert.True(layout.Fits);
        Assert.True(layout.Height <= 80.5f);
        // The lines must be measured at the size that was chosen, not at the one asked for.
        Assert.All(layout.Lines, l => Assert.True(l.Line.Width * layout.Size <= 220.5f));

        // The next whole size up would not fit: the fit is the best one.
        Assert.False(Layouter.Layout(text, 220f, 80f, options with { Size = layout.Size + 1f, BestFit = false }).Fits);
    }

    [Fact]
    public void Best_fit_keeps_the_size_when_the_text_fits_and_stops_at_the_minimum_when_nothing_does()
    {
        var options = new TextLayoutOptions { Size = 24f, MinSize = 10f, Wrap = true, BestFit = true };

        // Size acts as the upper limit: a short text in a roomy box is not enlarged beyond 24.
        Assert.Equal(24f, Layouter.Layout("OK", 200f, 100f, options).Size);

        // Even at 10 the wrapped text is taller than 12 pixels. The layout then stops at the
        // minimum and reports Fits as false instead of shrinking further or throwing, so callers
        // have to check Fits.
        var squeezed = Layouter.Layout(LongEnglish, 40f, 12f, options);
        Assert.Equal(10f, squeezed.Size);
        Assert.False(squeezed.Fits);
    }

    [Fact]
    public void Best_fit_without_wrapping_shrinks_one_line_to_the_width()
    {
        var options = new TextLayoutOptions { Size = 30f, MinSize = 4f, BestFit = true };

        var layout = Layouter.Layout(LongEnglish, 300f, 100f, options);

        Assert.Single(layout.Lines);
        // The lower bound guards against shrinking too far: the line has to use at least 250 of
        // the 300 pixels.
        Assert.InRange(layout.Width, 250f, 300.5f);
    }

    [Fact]
    public void Measure_scales_with_the_size_and_an_empty_text_is_one_line_high()
    {
        var small = Layouter.Measure("Mission complete", 10f);
        var large = Layouter.Measure("Mission complete", 30f);
        var empty = Layouter.Measure("", 30f);

        Assert.Equal(3f * small.X, large.X, 2);
        Assert.Equal(3f * small.Y, large.Y, 2);
        Assert.Equal(0f, empty.X);
        // Empty text has no width but keeps the height of one line, the same as "Mission complete"
        // at that size.
        Assert.Equal(large.Y, empty.Y, 2);
    }
}
