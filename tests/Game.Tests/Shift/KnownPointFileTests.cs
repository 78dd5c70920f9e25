/*
 * Checks how MissionCatalog reads the known points of a mission file and how it refuses bad ones.
 * File wraps a list of points in a minimal mission; the first test parses the good list as it
 * stands, and the theory changes one detail of it per row and expects an error that names the file
 * and the fault.
 */
using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Shift;

/// <summary>Known points as mission files give them.</summary>
public sealed class KnownPointFileTests
{
    /// <summary>
    /// Two list entries without the enclosing brackets. The second lies on the grid's limits, 0 and
    /// 2600, and has a null landmark, so both are shown to be accepted.
    /// </summary>
    private const string Good = """
        { "targetNumber": "AB1001", "grid": [1300, 1500], "description": "game_screen_ui_shift_kp_crossroads", "landmark": "mast" },
        { "targetNumber": "AB1002", "grid": [0, 2600], "description": "game_screen_ui_shift_kp_silo", "landmark": null }
        """;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// points.
    /// </summary>
    private static string File(string points) => $$"""{ "missionData": { "levelNumber": 9, "knownPoints": [ {{points}} ] } }""";

    [Fact]
    public void Known_points_are_read_in_order_and_a_mission_without_them_has_none()
    {
        Assert.True(MissionCatalog.TryParse(File(Good), "09.json", out var m, out var error), error);
        Assert.Equal(["AB1001", "AB1002"], m.knownPoints.Select(p => p.targetNumber));
        Assert.Equal(new Vector2(1300, 1500), m.knownPoints[0].Grid);
        Assert.Equal(("mast", (string?)null), (m.knownPoints[0].landmark, m.knownPoints[1].landmark));

        Assert.True(MissionCatalog.TryParse("""{"missionData":{"levelNumber":3}}""", "03.json", out var plain, out error), error);
        // A missing list is read as an empty one, not as null.
        Assert.Empty(plain.knownPoints);
    }

    [Theory]
    [InlineData("\"AB1001\", \"grid\": [1300|\"ab1001\", \"grid\": [1300", "knownPoints[0].targetNumber \"ab1001\" is not")]
    [InlineData("\"AB1002\"|\"AB1001\"", "knownPoints[1].targetNumber \"AB1001\" is used twice")]
    [InlineData("[1300, 1500]|[1300]", "knownPoints[0].grid is not")]
    [InlineData("[0, 2600]|[0, 2601]", "knownPoints[1].grid (0, 2601) lies outside")]
    [InlineData("[1300, 1500]|[-5, 1500]", "knownPoints[0].grid (-5, 1500) lies outside")]
    [InlineData("\"game_screen_ui_shift_kp_silo\"|\"\"", "knownPoints[1].description is empty")]
    [InlineData("\"mast\"|\"church\"", "knownPoints[0].landmark \"church\" is not one of mast, water_tower, silo")]
    [InlineData("\"landmark\": null|\"landmark\": null, \"height\": 3", "invalid")]
    public void A_bad_known_point_refuses_the_file_naming_the_point(string edit, string expected)
    {
        // Each edit is "old|new", applied to Good; 2600 becoming 2601 is one step past the limit.
        var parts = edit.Split('|');
        var points = Good.Replace(parts[0], parts[1]);
        // Stops a row whose old text does not occur in Good, before an unchanged file is parsed.
        Assert.NotEqual(Good, points);
        Assert.False(MissionCatalog.TryParse(File(points), "09.json", out _, out var error));
        Assert.StartsWith("Mission file 09.json", error);
        Assert.Contains(expected, error);
    }
}
