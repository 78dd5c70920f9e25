/*
 * Pins the scoring arithmetic through pure calls on ScoreRules, with no host or scene. Each theory
 * row feeds one boundary case, so a changed divisor, threshold or rounding fails on its own row.
 */
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Tests.Scoring;

public sealed class ScoreRulesTests
{
    /// <summary>
    /// The divisor follows the mission length: for 1200 s it is 900, so 226 / 900 * 10000 = 2511.1
    /// becomes 2511.
    /// </summary>
    [Theory]
    [InlineData(600f, 900, 10000)] // 10:00 left of 15 minutes: divisor 600
    [InlineData(150f, 300, 7500)]  // 2:30 left of 5 minutes: divisor 200
    [InlineData(150f, 120, 7500)]  // short missions divide by 200 too
    [InlineData(226f, 1200, 2511)] // truncated toward zero
    [InlineData(0f, 900, 0)]
    public void Time_points(float remaining, int timeAllowed, int expected) =>
        Assert.Equal(expected, ScoreRules.TimePoints(remaining, timeAllowed));

    /// <summary>
    /// Three and two stars need strictly more than 80 % and 50 %, while one star includes exactly
    /// 20 %, as 2600 of 13000 shows. A failed mission earns none even at full score.
    /// </summary>
    [Theory]
    [InlineData(true, 10000, 10000, 3)]
    [InlineData(true, 8001, 10000, 3)]
    [InlineData(true, 8000, 10000, 2)] // exactly 80 %: still two
    [InlineData(true, 5001, 10000, 2)]
    [InlineData(true, 5000, 10000, 1)] // exactly 50 %: still one
    [InlineData(true, 2000, 10000, 1)] // exactly 20 %: one
    [InlineData(true, 1999, 10000, 0)]
    [InlineData(true, 2600, 13000, 1)]
    [InlineData(false, 10000, 10000, 0)]
    public void Stars(bool passed, int score, int highest, int expected) =>
        Assert.Equal(expected, ScoreRules.Stars(passed, score, highest));

    /// <summary>
    /// Seconds round to the nearest whole, 9.4 to 9 and 9.6 to 10. The end screen drops the leading
    /// zero of the minutes.
    /// </summary>
    [Theory]
    [InlineData(14, 59f, "14:59", "14:59")]
    [InlineData(9, 30f, "09:30", "9:30")]
    [InlineData(3, 7f, "03:07", "3:07")]
    [InlineData(3, 46f, "03:46", "3:46")]
    [InlineData(0, 0.6f, "00:01", "0:01")]
    [InlineData(0, 9.4f, "00:09", "0:09")]
    [InlineData(0, 9.6f, "00:10", "0:10")]
    [InlineData(10, 0f, "10:00", "10:00")]
    public void Clock_texts(int minutes, float seconds, string countdown, string endScreen)
    {
        Assert.Equal(countdown, ScoreRules.CountdownText(minutes, seconds));
        Assert.Equal(endScreen, ScoreRules.EndScreenTimeText(minutes, seconds));
    }

    /// <summary>
    /// 13000 is 10000 plus 3 * 1000.
    /// </summary>
    [Fact]
    public void Reference_score_counts_a_thousand_per_critical_object() =>
        Assert.Equal(13000, ScoreRules.HighestPossibleScore(3));
}
