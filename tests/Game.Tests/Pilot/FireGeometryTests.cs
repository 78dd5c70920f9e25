/*
 * Checks the arithmetic the pilot uses to call for fire: direction in mils, the grid as digits,
 * and corrections seen from the observer. Positions are vectors with east as X and north as Y, in
 * metres. CorrectionFor takes the direction, the target and the impact, splits the miss along the
 * line of sight and across it, and rounds both parts to tens. The last test ties the pieces
 * together with random positions.
 */
using System.Numerics;
using CsCheck;
using ObservedFire.Game.Pilot;

namespace ObservedFire.Game.Tests.Pilot;

public sealed class FireGeometryTests
{
    /// <summary>
    /// A full circle is 6400 mils, so a quarter turn is 1600. For 960 east and 870 north the angle
    /// is about 47.8 degrees, or 850 mils. Rounding comes before the wrap: 0.05 west of north gives
    /// 6399.95, which rounds to 6400 and must become 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0)]        // north
    [InlineData(1000, 0, 1600)]     // east
    [InlineData(0, -1000, 3200)]    // south
    [InlineData(-1000, 0, 4800)]    // west
    [InlineData(-0.05f, 1000, 0)]   // a hair west of north rounds to 0, not 6400
    [InlineData(-1, 1000, 6399)]
    [InlineData(960, 870, 850)]     // the missions' own table
    [InlineData(1420, 1050, 951)]
    [InlineData(2050, 650, 1287)]
    [InlineData(1200, 2050, 539)]
    [InlineData(2350, 420, 1420)]
    public void Direction_is_mils_clockwise_from_north(float east, float north, int mils) =>
        Assert.Equal(mils, FireGeometry.DirectionMils(Vector2.Zero, new Vector2(east, north)));

    [Theory]
    [InlineData(951, "0951")]
    [InlineData(64, "0064")]
    [InlineData(0, "0000")]
    [InlineData(6399, "6399")]
    public void Mils_are_sent_as_four_digits(int mils, string sent) => Assert.Equal(sent, FireGeometry.FourDigits(mils));

    [Fact]
    public void A_ten_digit_grid_is_five_digits_of_each_half()
    {
        Assert.Equal("0142001050", FireGeometry.TenDigitGrid(new Vector2(1420, 1050)));
        // Fractions of a metre are dropped, not rounded: 96.7 gives 00096. Negative positions have
        // no digits to send and are refused.
        Assert.Equal("0009600870", FireGeometry.TenDigitGrid(new Vector2(96.7f, 870)));
        Assert.Throws<ArgumentOutOfRangeException>(() => FireGeometry.TenDigitGrid(new Vector2(-1, 5)));
    }

    /// <summary>
    /// Halves round away from zero on both sides. Rounding to even would turn 45 into 40.
    /// </summary>
    [Theory]
    [InlineData(44, 40)]
    [InlineData(45, 50)]
    [InlineData(-45, -50)]
    [InlineData(4, 0)]
    public void Corrections_are_whole_tens(float metres, int tens) => Assert.Equal(tens, FireGeometry.Tens(metres));

    [Fact]
    public void Looking_east_a_round_north_of_the_target_is_left_and_needs_a_right()
    {
        // Direction 1600: forward is east, the observer's right is south.
        var target = new Vector2(1000, 500);
        // The round lands 60 west of the target, which is short, and 100 north, which is left. The
        // correction is the opposite of the miss, with the sideways part first.
        var c = FireGeometry.CorrectionFor(1600, target, target + new Vector2(-60, 100));
        Assert.Equal(new Correction(100, 60), c);
        Assert.Equal(("right", 100), c.LeftRight);
        Assert.Equal(("add", 60), c.AddDrop);
        Assert.Equal("right 100 add 60", c.ToString());
    }

    [Fact]
    public void A_round_beyond_and_right_needs_a_left_and_a_drop()
    {
        var target = new Vector2(1420, 1050);
        var mils = FireGeometry.DirectionMils(Vector2.Zero, target);
        var (forward, right) = FireGeometry.Axes(mils);
        // Places the round 120 beyond and 90 to the right along the observer's own axes. Both
        // parts come out negative, and the sign selects the words left and drop while the number
        // is given without it.
        var c = FireGeometry.CorrectionFor(mils, target, target + forward * 120 + right * 90);
        Assert.Equal(("left", 90), c.LeftRight);
        Assert.Equal(("drop", 120), c.AddDrop);
    }

    [Fact]
    public void Applying_the_correction_along_the_line_brings_the_round_within_rounding_of_the_target()
    {
        // The observer stands at the origin. Targets stay at least 100 east and north of it, and
        // the miss is up to 400 either way on both axes.
        Gen.Select(Gen.Float[100, 2500], Gen.Float[100, 2500], Gen.Float[-400, 400], Gen.Float[-400, 400]).Sample((e, n, dx, dy) =>
        {
            var target = new Vector2(e, n);
            var impact = target + new Vector2(dx, dy);
            // The observer reads the direction it sent (whole mils); the aim point moves along that same line.
            var mils = FireGeometry.DirectionMils(Vector2.Zero, target);
            var (forward, right) = FireGeometry.Axes(mils);
            var c = FireGeometry.CorrectionFor(mils, target, impact);
            var next = impact + right * c.Right + forward * c.Add;
            // Rounding to tens leaves at most 5 metres on each axis, so at most 5 times the square
            // root of 2, about 7.07, on the diagonal. The extra 0.01 absorbs float error.
            return Vector2.Distance(next, target) <= 5 * MathF.Sqrt(2) + 0.01f;
        });
    }
}
