/*
 * Checks how the scene part of a mission file is read, refused and replaced, and whether the
 * shipped files obey its rules. TryParse is tested on GoodScene and on edited copies of it, each
 * of which must be refused with an error naming the file and the member. Load is tested with bad
 * and missing files, where it logs an error and makes up a plain scene from the mission's own
 * numbers. The remaining tests run the same parsers over the shipped missions and compare the
 * results with the catalog and the briefing texts.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Battlefield;

public sealed class MissionScenePlacementTests
{
    /// <summary>
    /// Holds each kind of member that the tests read, including one group with a refuge and one
    /// with runTo. The refusal tests edit it by exact text, so a change in spacing, order or
    /// numbers here can leave their edits without a match.
    /// </summary>
    private const string GoodScene = """
        {
          "missionData": {},
          "scene": {
            "terrainSeed": 42,
            "observer": { "height": 30, "lookAtGrid": [1850, 1250] },
            "targets": [
              { "kind": "apc", "grid": [1850, 1250], "headingDeg": 320, "count": 1, "critical": true, "route": "lead" },
              { "kind": "troops", "grid": [1835, 1240], "headingDeg": 300, "count": 2, "critical": false, "refuge": [1700, 1256] },
              { "kind": "troops", "grid": [1900, 1300], "headingDeg": 0, "count": 1, "critical": true, "runTo": [1950, 1400] }
            ],
            "friendlies": [ { "kind": "soldier", "grid": [166, 1582], "count": 4, "refuge": [240, 1662] } ],
            "casualties": [ { "grid": [1840, 1236], "headingDeg": 90 } ],
            "buildings": [ { "kind": "wall", "grid": [1315, 600], "headingDeg": 10, "size": [70, 0.6, 3] } ],
            "roads": [ [[1850, 1250], [1650, 1500]] ],
            "treeLines": [ { "points": [[1550, 1300], [1700, 1250]], "width": 25 } ],
            "routes": [ { "name": "lead", "points": [[1850, 1250], [1650, 1500]], "waitSecs": [240], "loop": false, "maxSpeedKmh": 20 } ],
            "endLine": { "from": [1040, 1990], "to": [1260, 2190] }
          }
        }
        """;

    /// <summary>
    /// Compares whole records where it can, so a member read into the wrong place shows up as a
    /// difference.
    /// </summary>
    [Fact]
    public void A_good_scene_is_read_member_by_member()
    {
        Assert.True(MissionScenePlacement.TryParse(GoodScene, "07.json", out var p, out var error), error);
        Assert.Equal(42, p.TerrainSeed);
        Assert.Equal(new ObserverPlacement(30, new Vector2(1850, 1250)), p.Observer);
        Assert.Equal(new TargetPlacement("apc", new Vector2(1850, 1250), 320, 1, true, "lead"), p.Targets[0]);
        Assert.Null(p.Targets[1].Route);
        // A group may have a refuge or a runTo point, so the one it lacks must be null and not a
        // zero position.
        Assert.Equal((new Vector2(1700, 1256), (Vector2?)null), (p.Targets[1].Refuge!.Value, p.Targets[1].RunTo));
        Assert.Equal(new Vector2(1950, 1400), p.Targets[2].RunTo);
        Assert.Null(p.Targets[0].Refuge);
        Assert.Equal(new Vector2(240, 1662), p.Friendlies.Single().Refuge);
        Assert.Equal(new CasualtyPlacement(new Vector2(1840, 1236), 90), p.Casualties.Single());
        Assert.Equal(4, p.Friendlies.Single().Count);
        Assert.Equal(new Vector3(70, 0.6f, 3), p.Buildings.Single().Size);
        Assert.Equal(2, p.Roads.Single().Count);
        Assert.Equal(25, p.TreeLines.Single().Width);
        var route = p.FindRoute("lead")!;
        // The route has two points but only one wait, and a point without a wait of its own gets
        // 0.
        Assert.Equal((240f, 0f), (route.WaitAt(0), route.WaitAt(1)));
        Assert.Equal(20, route.MaxSpeedKmh);
        Assert.Equal(new EndLinePlacement(new Vector2(1040, 1990), new Vector2(1260, 2190)), p.EndLine);
    }

    /// <summary>
    /// An edit with a bar means "replace the left text with the right" in GoodScene, and an empty
    /// right side deletes the text. An edit without a bar is used as the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"scene\": ", "is not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"missionData\": {} }", "file.scene is missing")]
    [InlineData("\"kind\": \"apc\"|\"kind\": \"hovercraft\"", "scene.targets[0].kind \"hovercraft\" is not one of")]
    [InlineData("\"grid\": [1850, 1250], \"headingDeg\": 320|\"grid\": [1850], \"headingDeg\": 320", "scene.targets[0].grid is not an [easting, northing] pair")]
    [InlineData("\"route\": \"lead\"|\"route\": \"tail\"", "scene.targets[0].route \"tail\" names no route")]
    [InlineData("\"count\": 4|\"count\": 0", "scene.friendlies[0].count 0 is not 1..50")]
    [InlineData("[166, 1582]|[-900, 1582]", "scene.friendlies[0].grid (-900, 1582) lies outside the battlefield")]
    [InlineData("[70, 0.6, 3]|[70, -1, 3]", "scene.buildings[0].size")]
    [InlineData("\"height\": 30|\"height\": \"high\"", "scene.observer.height is not a number")]
    [InlineData("\"terrainSeed\": 42,|", "scene.terrainSeed is missing")]
    [InlineData("\"width\": 25|\"width\": 0", "scene.treeLines[0].width 0 is not")]
    [InlineData("\"to\": [1260, 2190]|\"to\": [1040, 1990]", "scene.endLine has no length")]
    [InlineData("\"route\": \"lead\" }|\"route\": \"lead\", \"refuge\": [1800, 1300] }", "scene.targets[0].refuge is for people only (this group is apc)")]
    [InlineData("\"refuge\": [1700, 1256]|\"refuge\": [1400, 1256]", "scene.targets[1].refuge lies 435 m from the group")]
    [InlineData("\"refuge\": [1700, 1256]|\"refuge\": [1700, 1256], \"runTo\": [1700, 1300]", "a group either takes cover or runs")]
    [InlineData("\"refuge\": [240, 1662]|\"refuge\": [-300, 1662]", "scene.friendlies[0].refuge (-300, 1662) lies outside")]
    [InlineData("\"headingDeg\": 90 }|\"heading\": 90 }", "scene.casualties[0].headingDeg is missing")]
    public void A_bad_scene_is_refused_with_the_file_and_member_named(string edit, string expected)
    {
        var json = edit.Contains('|') ? GoodScene.Replace(edit.Split('|')[0], edit.Split('|')[1]) : edit;
        // Catches an edit whose left text no longer occurs in GoodScene. Without this the good
        // scene would be parsed and the failure would point at the parser.
        Assert.NotEqual(GoodScene, json);
        Assert.False(MissionScenePlacement.TryParse(json, "07.json", out _, out var error));
        Assert.StartsWith("Mission file 07.json", error);
        // The expected text is only a part of the error, enough to name the member and the reason.
        // In the refuge case, moving it to (1400, 1256) puts it 435 m east to west and 16 m north
        // to south from the group at (1835, 1240), which rounds to the 435 m in the message.
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Content check: it fails when a mission file is broken, even if the code is unchanged.
    /// </summary>
    [Fact]
    public void Every_shipped_mission_file_has_a_usable_scene()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "missions");
        var catalog = MissionCatalog.Load(folder);
        // A file that the catalog skipped would make it smaller than the folder, so nothing can
        // drop out unnoticed.
        Assert.Equal(Directory.GetFiles(folder, "*.json").Length, catalog.Missions.Count);
        Assert.Empty(catalog.Errors);
        // The listed levels must be there; further ones are allowed.
        Assert.Superset(new HashSet<int>([1, 2, 3, 4, 5, 6, 7, 8, 11, 12, 13]), catalog.Missions.Select(m => m.levelNumber).ToHashSet());
        foreach (var mission in catalog.Missions)
        {
            // File names are the level number in two digits, so level 7 is read from 07.json.
            var json = File.ReadAllText(Path.Combine(folder, $"{mission.levelNumber:D2}.json"));
            Assert.True(MissionScenePlacement.TryParse(json, $"{mission.levelNumber:D2}.json", out var p, out var error), error);
            // Vectors are compared exactly, so a target group must stand on the very coordinates
            // that the mission data gives, not just near them.
            Assert.Contains(p.Targets, t => t.Grid == new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation));
        }
    }

    /// <summary>
    /// Ties three sources together: the mission data, the placements in its file and the English
    /// briefing. Moving the friendly troops means changing the coordinates in the text as well.
    /// </summary>
    [Fact]
    public void Every_danger_close_mission_names_friendly_troops_250_to_550_m_from_its_target_in_its_briefing()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "missions");
        // Turns the list of key and value items into a dictionary, which throws on a duplicate
        // key.
        var english = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", "navLocalized_en.json")))
            .RootElement.GetProperty("items").EnumerateArray().ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
        var dangerClose = MissionCatalog.Load(folder).Missions.Where(m => m.missionType == MissionType.DANGER_CLOSE).ToList();
        // An exact count, so adding or removing a mission of this type needs a change here.
        Assert.Equal(3, dangerClose.Count);
        foreach (var mission in dangerClose)
        {
            var name = $"{mission.levelNumber:D2}.json";
            var json = File.ReadAllText(Path.Combine(folder, name));
            Assert.True(DangerClosePlacement.TryParse(json, name, out var dc, out var error), error);
            Assert.True(MissionScenePlacement.TryParse(json, name, out var scene, out error), error);
            // Both parsers read the same JSON, and the friendly position of one must be the grid
            // of a friendly group in the other.
            Assert.Contains(scene.Friendlies, f => f.Grid == dc!.FriendlyGrid);
            // The target where it is engaged: a moving one halts at its route's last point.
            var start = scene.Targets.First(t => t.Grid == new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation));
            // A target without a route stays put, so its own grid is used.
            var end = scene.FindRoute(start.Route)?.Points[^1] ?? start.Grid;
            Assert.InRange(Vector2.Distance(end, dc!.FriendlyGrid), 250, 550);
            // Five digits each with leading zeros: (166, 1582) becomes "00166 01582". The briefing
            // must contain it in exactly this form, and fractions of a metre are cut off.
            var grid = $"{(int)dc.FriendlyGrid.X:D5} {(int)dc.FriendlyGrid.Y:D5}";
            Assert.Contains(grid, english[mission.situation]);
        }
    }

    /// <summary>
    /// Only the seed is spoiled; the rest of the file is good. The result must still come from the
    /// mission data and not from the readable part of the file.
    /// </summary>
    [Fact]
    public void A_bad_file_logs_one_error_line_and_gives_a_plain_landscape_with_the_required_targets()
    {
        var content = GameTestHost.TempDir();
        Directory.CreateDirectory(Path.Combine(content, "missions"));
        File.WriteAllText(Path.Combine(content, "missions", "03.json"), GoodScene.Replace("\"terrainSeed\": 42", "\"terrainSeed\": \"x\""));
        var host = GameTestHost.Bare(content);
        var mission = new MissionData { levelNumber = 3, targetXcoordLocation = 2050, targetYCoordLocation = 650, numberOfVehOrBuildingsToDestroy = 2, numberOfPeopleToKill = 1 };

        var p = MissionScenePlacement.Load(host, mission);

        var errors = host.Capture.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // Single also fails on a second error, so the problem must be reported once and not
        // repeated for other members.
        var line = Assert.Single(errors).Message;
        Assert.Contains("03.json", line);
        Assert.Contains("scene.terrainSeed is not a whole number", line);
        Assert.Equal(new Vector2(2050, 650), p.Observer.LookAtGrid);
        // Counts are summed because the split into groups does not matter. GoodScene has just one
        // critical vehicle, so the 2 comes from the mission's requirement.
        Assert.Equal(2, p.Targets.Where(t => t.Critical && t.Kind != "troops").Sum(t => t.Count));
        Assert.Equal(1, p.Targets.Where(t => t.Critical && t.Kind == "troops").Sum(t => t.Count));
    }

    /// <summary>
    /// Takes the same fallback through the whole builder, to show that the scene can be played on
    /// and not just parsed.
    /// </summary>
    [Fact]
    public void A_mission_whose_file_is_bad_still_gets_a_battlefield_with_its_required_targets()
    {
        var content = GameTestHost.TempDir();
        Directory.CreateDirectory(Path.Combine(content, "missions"));
        // Valid JSON, but the scene is a list and not an object.
        File.WriteAllText(Path.Combine(content, "missions", "05.json"), "{ \"scene\": [] }");
        var host = GameTestHost.Bare(content);
        KeptManagers.Game(host);
        var mission = new MissionData { levelNumber = 5, targetXcoordLocation = 1200, targetYCoordLocation = 2050, numberOfVehOrBuildingsToDestroy = 1, numberOfPeopleToKill = 2 };
        MissionSceneParts? parts = null;
        host.Scenes.Register("04 Mission 5", scene =>
        {
            parts = new MissionSceneParts(mission, new UiBuilder(scene.Host).Canvas(scene));
            BattlefieldBuilder.Build(scene, parts);
        });
        host.Scenes.LoadScene("04 Mission 5");
        host.StepFrames(1);

        Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Error);
        // One vehicle and two people are required, which makes three targets.
        Assert.Equal(3, parts!.Targets.Count);
        Assert.NotNull(parts.MainCamera);
        Assert.NotNull(parts.Terrain);
    }

    /// <summary>
    /// The folder is empty, so the file is not found at all. One vehicle is required and the number
    /// of people stays at its default of 0, hence a single target group.
    /// </summary>
    [Fact]
    public void A_missing_file_is_reported_too()
    {
        var host = GameTestHost.Bare(GameTestHost.TempDir());
        var p = MissionScenePlacement.Load(host, new MissionData { levelNumber = 9, targetXcoordLocation = 1000, targetYCoordLocation = 1000, numberOfVehOrBuildingsToDestroy = 1 });
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("09.json"));
        Assert.Single(p.Targets);
    }
}
