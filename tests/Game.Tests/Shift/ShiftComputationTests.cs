using System.Numerics;
using ObservedFire.Game.Radio.Shift;

namespace ObservedFire.Game.Tests.Shift;

public sealed class ShiftComputationTests
{
    private static readonly Vector2 KnownPoint = new(1000, 1000);

    /// <summary>
    /// Direction, lateral, range → where the fire direction centre puts the target from the known point at (1000, 1000).
    /// Right is the observer's right, add is away from the observer, along the line of the direction given.
    /// </summary>
    [Theory]
    // north: right is east, add is north
    [InlineData(0, 200, 400, 1200, 1400)]
    [InlineData(0, -200, -400, 800, 600)]
    // east: right is south, add is east
    [InlineData(1600, 200, 400, 1400, 800)]
    [InlineData(1600, -200, -400, 600, 1200)]
    // south: right is west, add is south
    [InlineData(3200, 200, 400, 800, 600)]
    [InlineData(3200, -100, 300, 1100, 700)]
    // west: right is north, add is west
    [InlineData(4800, 200, 400, 600, 1200)]
    [InlineData(4800, -200, -400, 1400, 800)]
    // inside each quadrant (45° lines): a shift of 100 right and 100 add goes √2·100 one way
    [InlineData(800, 100, 100, 1141.42, 1000)]
    [InlineData(2400, 100, 100, 1000, 858.58)]
    [InlineData(4000, 100, 100, 858.58, 1000)]
    [InlineData(5600, 100, 100, 1000, 1141.42)]
    [InlineData(5600, -100, 100, 858.58, 1000)]
    // no shift: the known point itself, whatever the direction
    [InlineData(0, 0, 0, 1000, 1000)]
    [InlineData(1250, 0, 0, 1000, 1000)]
    [InlineData(6399, 0, 0, 1000, 1000)]
    public void The_fire_direction_centre_moves_the_known_point_in_the_frame_of_the_direction(int mils, int lateral, int range, float east, float north)
    {
        var target = ShiftComputation.TargetOf(KnownPoint, new TargetShift(mils, lateral, range));
        Assert.Equal(east, target.X, 0.05f);
        Assert.Equal(north, target.Y, 0.05f);
    }

    [Fact]
    public void A_vertical_shift_does_not_move_the_target_on_the_ground()
    {
        var flat = ShiftComputation.TargetOf(KnownPoint, new TargetShift(1250, -200, 400));
        var raised = ShiftComputation.TargetOf(KnownPoint, new TargetShift(1250, -200, 400, 60));
        Assert.Equal(flat, raised);
    }

    /// <summary>The shift an observer sends brings the plotted target within the 10 m rounding of the real one.</summary>
    [Theory]
    [InlineData(1300, 1500, 1520, 1690, 746, 40, 290)]
    [InlineData(1760, 1240, 1520, 1690, 746, -480, 170)]
    [InlineData(820, 1640, 980, 1380, 629, 280, -120)]
    [InlineData(2000, 500, 500, 2000, 250, -1820, 1090)] // a known point far to the right of the line
    [InlineData(1000, 1000, 1000, 1000, 800, 0, 0)]     // the target on the known point
    public void The_observer_finds_the_direction_and_the_shifts_to_the_nearest_ten_metres(
        float kpEast, float kpNorth, float tEast, float tNorth, int mils, int lateral, int range)
    {
        var kp = new Vector2(kpEast, kpNorth);
        var target = new Vector2(tEast, tNorth);
        var shift = ShiftComputation.ShiftFor(Vector2.Zero, kp, target);
        Assert.Equal(new TargetShift(mils, lateral, range), shift);
        Assert.InRange(Vector2.Distance(ShiftComputation.TargetOf(kp, shift), target), 0, 8.5);
    }

    [Theory]
    [InlineData(34.9f, 0)]
    [InlineData(35f, 40)]
    [InlineData(-36f, -40)]
    [InlineData(-20f, 0)]
    public void A_height_difference_is_sent_from_35_metres(float height, int vertical) =>
        Assert.Equal(vertical, ShiftComputation.ShiftFor(Vector2.Zero, new(500, 900), new(700, 1100), height).Vertical);
}
