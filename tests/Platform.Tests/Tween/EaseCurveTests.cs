/*
 * Checks EaseCurves.Evaluate against values worked out from the usual easing formulas, and then
 * the end points and clamping of every curve.
 */
using ObservedFire.Platform.Tween;

namespace ObservedFire.Platform.Tests.Tween;

public class EaseCurveTests
{
    /// <summary>
    /// EaseInOutQuad uses 2t² in the first half, 0.125 at 0.25, and mirrors it in the second, 1 -
    /// 0.125 at 0.75. The Back curves leave the range 0 to 1: EaseInBack at 0.5 is 2.70158 · 0.125
    /// - 1.70158 · 0.25 = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3, 0.3)]
    [InlineData(Ease.EaseInQuad, 0.5, 0.25)]
    [InlineData(Ease.EaseOutQuad, 0.5, 0.75)]
    [InlineData(Ease.EaseOutQuad, 0.2, 0.36)]
    [InlineData(Ease.EaseInOutQuad, 0.25, 0.125)]
    [InlineData(Ease.EaseInOutQuad, 0.75, 0.875)]
    [InlineData(Ease.EaseInCubic, 0.5, 0.125)]
    [InlineData(Ease.EaseOutCubic, 0.5, 0.875)]
    [InlineData(Ease.EaseOutCubic, 0.1, 0.271)]
    [InlineData(Ease.EaseInOutCubic, 0.25, 0.0625)]
    [InlineData(Ease.EaseInSine, 0.5, 0.2928932188)]
    [InlineData(Ease.EaseInSine, 1.0 / 3, 0.1339745962)]
    [InlineData(Ease.EaseOutSine, 1.0 / 3, 0.5)]
    [InlineData(Ease.EaseInOutSine, 0.25, 0.1464466094)]
    [InlineData(Ease.EaseInOutSine, 0.5, 0.5)]
    [InlineData(Ease.EaseInBack, 0.5, -0.0876975)]
    [InlineData(Ease.EaseInBack, 0.2, -0.0464506)]
    [InlineData(Ease.EaseOutBack, 0.5, 1.0876975)]
    [InlineData(Ease.EaseOutBack, 0.8, 1.0464506)]
    [InlineData(Ease.EaseInOutBack, 0.5, 0.5)]
    public void Curves_follow_the_standard_formulas(Ease ease, double t, double expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, (float)t), 5);

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_clamps_outside()
    {
        // Takes the curves from the enum, so a new member is covered without a change here. The
        // comparisons have no tolerance: the ends must be exactly 0 and 1, even for curves
        // computed with sines.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 2f));
        }
    }
}
