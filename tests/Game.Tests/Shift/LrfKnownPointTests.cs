using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Shift;

public sealed class LrfKnownPointTests
{
    private static readonly KnownPoint[] Points =
    [
        new() { targetNumber = "AB1001", grid = [1300, 1500], description = "k" },
        new() { targetNumber = "AB1002", grid = [1330, 1500], description = "k" },
    ];

    /// <summary>A laser hit (world x, height, z) names the nearest known point within 25 m of it on the ground.</summary>
    [Theory]
    [InlineData(1300, 40, 1500, "AB1001")]   // on the mast, 40 m up
    [InlineData(1290, 0, 1480, "AB1001")]    // on the ground 22 m away
    [InlineData(1318, 0, 1500, "AB1002")]    // between the two, nearer the second
    [InlineData(1280, 0, 1480, null)]        // 28 m away
    [InlineData(1356, 0, 1500, null)]
    public void A_reading_near_a_known_point_names_it(float x, float y, float z, string? expected) =>
        Assert.Equal(expected, LrfKnownPoint.Near(Points, new Vector3(x, y, z))?.targetNumber);
}
