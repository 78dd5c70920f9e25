/*
 * Pins the scales of the debrief chart: ChartAxis.For picks a rounded top and step for the values,
 * and AttemptTicks picks which attempt numbers get a label.
 */
using ObservedFire.Game.Debrief;

namespace ObservedFire.Game.Tests.Debrief;

public sealed class ChartAxisTests
{
    [Theory]
    [InlineData(13423, 15000, 5000)]
    [InlineData(172, 200, 50)]
    [InlineData(200, 200, 50)]
    [InlineData(3, 3, 1)]
    [InlineData(1, 1, 1)] // never finer than whole units
    [InlineData(0, 4, 1)] // nothing yet: an empty 0-4 axis
    [InlineData(7.5, 8, 2)]
    public void The_value_axis_tops_the_largest_value_with_round_steps(double largest, double top, double step)
    {
        var axis = ChartAxis.For(largest);
        Assert.Equal((top, step), (axis.Top, axis.Step));
        Assert.Equal(0, axis.Ticks().First());
        // Compared to six decimals, which leaves room for floating-point error in the ticks.
        Assert.Equal(top, axis.Ticks().Last(), 6);
    }

    /// <summary>
    /// With 17 attempts, steps of three would reach 16, but the labels go from 13 straight to 17.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(10, new[] { 1, 3, 5, 7, 9, 10 })]
    [InlineData(17, new[] { 1, 4, 7, 10, 13, 17 })]
    public void The_attempt_axis_labels_at_most_about_eight_attempts_first_and_last_always(int attempts, int[] expected) =>
        Assert.Equal(expected, ChartAxis.AttemptTicks(attempts));
}
