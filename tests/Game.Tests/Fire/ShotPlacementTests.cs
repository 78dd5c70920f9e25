/*
 * Checks where the aim point ends up after grid placement, polar placement and corrections. Most
 * tests write a direction in mils to s.Record, call UpdateOrientation, and only then place or move
 * the point, because offsets are laid along and across the line the firer faces. The remaining
 * tests cover the random first-round error, its default ranges and grid text that is not a number.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Randomness;

namespace ObservedFire.Game.Tests.Fire;

public class ShotPlacementTests
{
    /// <summary>
    /// The tolerance applies to the straight-line distance between the points, not to each
    /// coordinate.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Direction, grid, the corrections made in order, and where the aim point ends up.</summary>
    public static TheoryData<string, float, float, string, Vector3> Corrections => new()
    {
        { "1600", 1000, 2000, "", new Vector3(1000, 0, 2000) },
        { "1600", 1000, 2000, "right 100", new Vector3(1000, 0, 1900) },
        { "1600", 1000, 2000, "right 100, add 100", new Vector3(1100, 0, 1900) },
        { "1600", 1000, 2000, "left 50, drop 30", new Vector3(970, 0, 2050) },
        { "0", 300, 400, "right 100, add 100", new Vector3(400, 0, 500) },
        { "3200", 300, 400, "right 100, add 100", new Vector3(200, 0, 300) },
        { "4800", 300, 400, "add 10", new Vector3(290, 0, 400) },
        { "1600", 1000, 2000, "up 100, fire 5", new Vector3(1000, 0, 2000) },
    };

    /// <summary>
    /// 1600 mils is 90 degrees, facing east: "right 100" lowers Z from 2000 to 1900 and "add 100"
    /// raises X from 1000 to 1100. At 3200 the line faces south, so the same moves take 300, 400 to
    /// 200, 300. Words other than the four corrections, such as "up" and "fire", must leave the
    /// point alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corrections))]
    public void Corrections_move_along_and_across_the_observer_target_line(string mils, float east, float north, string moves, Vector3 expected)
    {
        var s = new FireScene();
        s.Record.direction = mils;
        s.Firer.UpdateOrientation();
        s.Firer.MoveToGridPosition(east.ToString(CultureInfo.CurrentCulture), north.ToString(CultureInfo.CurrentCulture), false);
        // Trimming matters: the space after a comma would otherwise make parts[0] empty. A row
        // without moves gives no entries and tests placement alone.
        foreach (var move in moves.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = move.Split(' ');
            s.Firer.AdjustPosition(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        AssertNear(expected, s.Firer.Transform.Position);
        // Comparing through DeltaAngle makes equal headings match even when written differently,
        // such as 270 and -90 for 4800 mils.
        Assert.Equal(0, MathUtil.DeltaAngle(float.Parse(mils, CultureInfo.InvariantCulture) / 17.777779f, s.Firer.Transform.EulerAnglesDegrees.Y), 2);
    }

    /// <summary>
    /// The grid is written back as whole numbers, so -1234.4 becomes "-1234". Tiny remainders from
    /// the rotation must come out as "0", without a minus sign.
    /// </summary>
    [Theory]
    [InlineData("0", "1500", 0f, 1500f, "0", "1500")]
    [InlineData("1600", "800", 800f, 0f, "800", "0")]
    [InlineData("3200", "1234.4", 0f, -1234.4f, "0", "-1234")]
    public void Polar_placement_is_measured_from_the_world_origin_and_writes_the_grid(string mils, string distance, float x, float z, string gridX, string gridZ)
    {
        var s = new FireScene();
        s.Firer.Transform.Position = new Vector3(-300, 0, 700); // where a previous placement left it
        s.Record.direction = mils;
        s.Record.polarDistance = distance;
        s.Firer.UpdateOrientation();
        s.Firer.MovePositionForward(false);

        AssertNear(new Vector3(x, 0, z), s.Firer.Transform.Position);
        Assert.Equal(gridX, s.Record.xCoordinates);
        Assert.Equal(gridZ, s.Record.yCoordinates);
    }

    /// <summary>
    /// The sign of each error is random, so several seeds are tried instead of relying on one
    /// combination.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void First_round_error_is_drawn_in_order_and_put_500_m_up_in_the_line_frame(int seed)
    {
        var s = new FireScene();
        s.Record.direction = "1600";
        s.Firer.UpdateOrientation();
        // Reseeding comes directly before the placement, since any draw in between would shift the
        // sequence.
        s.Host.Random.Reseed(seed);
        // A second source with the same seed repeats the expected draws: size then sign across the
        // line, then size then sign along it. Changing that order in the placement breaks this
        // test.
        var expected = new RandomSource(seed);
        var m1 = expected.Range(80f, 120f);
        var s1 = expected.Range(0, 2);
        var m2 = expected.Range(80f, 120f);
        var s2 = expected.Range(0, 2);

        s.Firer.MoveToGridPosition("1000", "2000", true);

        // The sign draw is 0 or 1 and maps to -1 or +1. A size of 100 with a draw of 0 gives -100,
        // which is left of the line, so Z becomes 2100.
        var across = m1 * (2 * s1 - 1);
        var along = m2 * (2 * s2 - 1);
        Assert.Equal(across, s.Record.LineOtOffsetX, 3);
        Assert.Equal(along, s.Record.DitanceFromTargetOffset, 3);
        Assert.InRange(MathF.Abs(s.Record.LineOtOffsetX), 80f, 120f);
        Assert.InRange(MathF.Abs(s.Record.DitanceFromTargetOffset), 80f, 120f);
        // Facing east: "right" is south (−Z), "along" is east (+X).
        AssertNear(new Vector3(1000 + along, 500, 2000 - across), s.Firer.Transform.Position);
        Assert.Equal(s.Firer.Transform.Position.X, s.Record.firstShotPosX, 3);
        Assert.Equal(s.Firer.Transform.Position.Z, s.Record.firstShotPosZ, 3);
    }

    [Fact]
    public void Error_ranges_of_zero_take_the_defaults_and_later_placements_leave_the_first_shot_record()
    {
        // Zero for both ranges is replaced by 100 and 150, and a gun count of 6 comes back as 4.
        var s = new FireScene(setup: f => { f.randomRangeMin = 0; f.randomRangeMax = 0; f.numberOfGuns = 6; });
        Assert.Equal(100f, s.Firer.randomRangeMin);
        Assert.Equal(150f, s.Firer.randomRangeMax);
        Assert.Equal(4, s.Firer.numberOfGuns);
        Assert.True(s.Firer.firstShot);

        s.Record.direction = "0";
        s.Firer.UpdateOrientation();
        s.Firer.MoveToGridPosition("0", "1000", true);
        var first = (s.Record.firstShotPosX, s.Record.firstShotPosZ);
        // With the flag cleared, the second placement still draws an error, as the last assertion
        // shows, but must not overwrite the recorded first position.
        s.Firer.firstShot = false;
        s.Firer.MoveToGridPosition("50", "900", true);

        Assert.Equal(first, (s.Record.firstShotPosX, s.Record.firstShotPosZ));
        Assert.InRange(MathF.Abs(s.Record.LineOtOffsetX), 100f, 150f);
    }

    /// <summary>
    /// "NaN" needs its own rejection because float parsing accepts it. One bad coordinate is enough
    /// to keep both axes unchanged.
    /// </summary>
    [Theory]
    [InlineData("12a", "300")]
    [InlineData("", "300")]
    [InlineData("100", "NaN")]
    public void A_bad_grid_is_logged_and_leaves_the_aim_point(string east, string north)
    {
        var s = new FireScene();
        s.Firer.Transform.Position = new Vector3(5, 0, 6);
        s.Firer.MoveToGridPosition(east, north, true);

        AssertNear(new Vector3(5, 0, 6), s.Firer.Transform.Position);
        Assert.True(s.Log.Contains(LogLevel.Warning, "is not a number"));
    }

    [Fact]
    public void MovePosition_logs_both_corrections_and_moves_in_the_line_frame()
    {
        var s = new FireScene();
        s.Record.direction = "1600";
        s.Firer.UpdateOrientation();
        s.Firer.MoveToGridPosition("1000", "2000", false);
        // X is the correction across the line, positive to the right, and Y the one along it.
        // Facing east, -20 raises Z from 2000 to 2020 and 40 raises X from 1000 to 1040.
        s.Firer.MovePosition(new Vector2(-20, 40));

        AssertNear(new Vector3(1040, 0, 2020), s.Firer.Transform.Position);
        Assert.True(s.Log.Contains(LogLevel.Information, "X adjustment: -20"));
        Assert.True(s.Log.Contains(LogLevel.Information, "Y adjustment: 40"));
    }
}
