/*
 * Checks how BidiResolver turns text in logical order, the order it is stored in, into the
 * left-to-right order of the screen. The theories resolve a whole line and compare its direction
 * and visual string, or ask for the paragraph direction alone. The last case looks at the runs
 * instead of the string.
 */
using ObservedFire.Desktop.Text;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class BidiResolverTests
{
    [Theory]
    [InlineData("المدى 1500 متر", "رتم 1500 ىدملا")]
    [InlineData("فاصله ۱۵۰۰ متر", "رتم ۱۵۰۰ هلصاف")]
    [InlineData("المسافة 1,500.5 م", "م 1,500.5 ةفاسملا")]
    [InlineData("الوقت 12:30", "12:30 تقولا")]
    [InlineData("نسبة 50% فقط", "طقف 50% ةبسن")]
    [InlineData("اضغط OK للمتابعة", "ةعباتملل OK طغضا")]
    [InlineData("مرحبا ABC DEF عالم", "ملاع ABC DEF ابحرم")]
    [InlineData("هل أنت جاهز؟", "؟زهاج تنأ له")]
    [InlineData("الشبكة 1234 5678", "5678 1234 ةكبشلا")]
    public void Right_to_left_lines_keep_numbers_and_latin_left_to_right(string logical, string visual)
    {
        var line = BidiResolver.Resolve(logical);

        Assert.True(line.RightToLeft);
        Assert.Equal(visual, line.ToVisualString());
    }

    /// <summary>
    /// A number that follows Arabic belongs to the right-to-left stretch even here, so in "Target
    /// عربي 123 end" it moves to the left of the word while its own digits still read 123.
    /// </summary>
    [Theory]
    [InlineData("Range 1500 m", "Range 1500 m")]
    [InlineData("Call المدى now", "Call ىدملا now")]
    [InlineData("Word عربي.", "Word يبرع.")]
    [InlineData("Target عربي 123 end", "Target 123 يبرع end")]
    [InlineData("", "")]
    public void Left_to_right_lines_show_embedded_arabic_right_to_left(string logical, string visual)
    {
        var line = BidiResolver.Resolve(logical);

        Assert.False(line.RightToLeft);
        Assert.Equal(visual, line.ToVisualString());
    }

    /// <summary>
    /// Digits and punctuation are not strong letters: "123 عربي" is decided by the Arabic, and "...
    /// 42" has nothing to decide it, so it returns the fallback.
    /// </summary>
    [Theory]
    [InlineData("123 abc", false, false)]
    [InlineData("123 عربي", false, true)]
    [InlineData("... 42", false, false)]
    [InlineData("... 42", true, true)]
    [InlineData("(Reaper) تم", false, false)]
    public void Paragraph_direction_follows_the_first_strong_letter(string text, bool fallback, bool expected)
    {
        Assert.Equal(expected, BidiResolver.IsRightToLeft(text, fallback));
    }

    [Fact]
    public void Trailing_spaces_of_a_right_to_left_line_stay_at_its_end_side()
    {
        var line = BidiResolver.Resolve("نعم OK ");

        // The space typed last takes the paragraph's direction, not that of "OK", and so lands at
        // the far left, index 0 of the visual string.
        Assert.Equal(" OK معن", line.ToVisualString());
    }

    [Fact]
    public void Runs_cover_the_line_once_with_right_to_left_runs_odd()
    {
        const string text = "المدى 1500 متر";
        var line = BidiResolver.Resolve(text);

        // The text has 14 characters, with the number at 6 to 9; a gap or a run counted twice
        // would change the sum.
        Assert.Equal(text.Length, line.VisualRuns.Sum(r => r.Length));
        var digits = Assert.Single(line.VisualRuns, r => text.Substring(r.Start, r.Length) == "1500");
        Assert.False(digits.IsRightToLeft);
        Assert.All(line.VisualRuns.Where(r => r != digits), r => Assert.True(r.IsRightToLeft));
    }
}
