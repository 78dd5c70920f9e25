/*
 * Checks how mission JSON becomes mission records, first with the parser on single texts and then
 * with the loader on whole folders. The parser tests cover a complete file, defaults for omitted
 * fields, and the one-line error for input that is refused. The folder tests write small files to
 * a temporary folder and check which missions are kept, which numbers are gaps and what is said of
 * each file left out. A bad file costs only its own mission, not the whole catalog.
 */
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Records;

public class MissionCatalogTests
{
    /// <summary>
    /// Read from the folder of the test binaries, so the fixture has to be copied there by the
    /// build; the tests that use it cannot run without it.
    /// </summary>
    private static readonly string Fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "missions", "01.json"));

    [Fact]
    public void A_mission_file_fills_every_field_and_leaves_the_scene_alone()
    {
        // The parser's error is passed as the assertion message, so a failure shows why the text
        // was refused.
        Assert.True(MissionCatalog.TryParse(Fixture, "01.json", out var m, out string error), error);
        Assert.Equal(
            (MissionType.TARVO, 1, "04 Tutorial", "mission_1_situation", "mission_1_mission", "1234", "textures/mission_01.png"),
            (m.missionType, m.levelNumber, m.levelSceneName, m.situation, m.mission, m.targetNumber, m.missionImage));
        Assert.Equal(
            (false, true, "mission_1_objective", 600, 20, 12450.5f, 30120f, 2, 0),
            (m.locked, m.freeLevel, m.objective, m.timeAllowed, m.roundsAllowed, m.targetXcoordLocation, m.targetYCoordLocation, m.numberOfVehOrBuildingsToDestroy, m.numberOfPeopleToKill));
    }

    [Fact]
    public void Omitted_fields_keep_the_record_defaults()
    {
        Assert.True(MissionCatalog.TryParse("""{"missionData":{"levelNumber":3}}""", "03.json", out var m, out string error), error);
        // These values come from the record's own initial state, not from the zero values of the
        // types: locked and freeLevel are true, roundsAllowed is 28, and the scene name is empty
        // while the image is null.
        Assert.Equal((MissionType.NOT_SET, true, true, 28, "", (string?)null), (m.missionType, m.locked, m.freeLevel, m.roundsAllowed, m.levelSceneName, m.missionImage));
    }

    /// <summary>
    /// Parsing is strict. An unknown enum name, an enum given as a number, a misspelled or wrongly
    /// cased field, null for a string and a number in quotes are each refused, not skipped or
    /// converted. A missing missionData and one that is not an object get the same reason, and
    /// empty text is an error like broken JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"missionData":{"missionType":"TARVOO"}}""", "invalid")]
    [InlineData("""{"missionData":{"missionType":0}}""", "invalid")]
    [InlineData("""{"missionData":{"levelNumbr":2}}""", "invalid")]
    [InlineData("""{"missionData":{"LevelNumber":2}}""", "invalid")]
    [InlineData("""{"missionData":{"situation":null}}""", "invalid")]
    [InlineData("""{"missionData":{"timeAllowed":"600"}}""", "invalid")]
    [InlineData("""{"scene":{}}""", "no \"missionData\"")]
    [InlineData("""{"missionData":[]}""", "no \"missionData\"")]
    [InlineData("""[1,2]""", "not a JSON object")]
    [InlineData("""{"missionData":{""", "invalid")]
    [InlineData("", "invalid")]
    public void A_bad_file_gives_one_line_naming_it(string json, string reason)
    {
        Assert.False(MissionCatalog.TryParse(json, "07.json", out _, out string error));
        Assert.StartsWith("Mission file 07.json ", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Missions_keep_their_numbers_and_broken_or_duplicate_files_are_skipped_by_name()
    {
        string dir = GameTestHost.TempDir();
        // The extra "scene" object beside missionData does not make the file invalid; an unknown
        // name inside missionData would.
        File.WriteAllText(Path.Combine(dir, "02.json"), """{"missionData":{"levelNumber":2,"missionType":"POLAR","levelSceneName":"04 Mission 2"},"scene":{"x":1}}""");
        File.WriteAllText(Path.Combine(dir, "01.json"), Fixture);
        File.WriteAllText(Path.Combine(dir, "03.json"), "{ broken");
        File.WriteAllText(Path.Combine(dir, "04.json"), """{"missionData":{"levelNumber":4,"missionType":"DANGER_CLOSE","levelSceneName":"04 Mission 4"}}""");
        // A copy that claims mission 2 sorts before 02.json, yet the file named after the number keeps it.
        File.WriteAllText(Path.Combine(dir, "00 copy.json"), """{"missionData":{"levelNumber":2,"levelSceneName":"04 Copy"}}""");
        // The number 5 is free, but the scene name is already used by 04.json, so this file is
        // refused for its scene alone.
        File.WriteAllText(Path.Combine(dir, "05.json"), """{"missionData":{"levelNumber":5,"levelSceneName":"04 Mission 4"}}""");
        File.WriteAllText(Path.Combine(dir, "06.json"), """{"missionData":{"levelNumber":0,"levelSceneName":"04 Mission 6"}}""");
        File.WriteAllText(Path.Combine(dir, "07.json"), """{"missionData":{"levelNumber":7,"levelSceneName":"05 End Mission"}}""");
        File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a mission");

        var catalog = MissionCatalog.Load(dir);

        // The list is in number order, and mission 2 is the one from 02.json: its type is POLAR,
        // which the copy does not set.
        Assert.Equal(new[] { 1, 2, 4 }, catalog.Missions.Select(m => m.levelNumber));
        Assert.Equal(new[] { MissionType.TARVO, MissionType.POLAR, MissionType.DANGER_CLOSE }, catalog.Missions.Select(m => m.missionType));
        // Gaps are counted only below the highest mission kept. Missions 1, 2 and 4 leave 3 open,
        // while 5, 6 and 7 were refused too but lie above 4.
        Assert.Equal(new[] { 3 }, catalog.Gaps);
        Assert.Equal(4, catalog.HighestNumber);
        // Collection matches by position, so the errors are sorted first. It also requires exactly
        // five, which shows that notes.txt is ignored without a message.
        Assert.Collection(catalog.Errors.Order(StringComparer.Ordinal),
            e => Assert.Equal("Mission file 00 copy.json: mission number 2 is already that of 02.json; the file is left out.", e),
            e => Assert.StartsWith("Mission file 03.json is invalid", e),
            e => Assert.Equal("Mission file 05.json: scene name \"04 Mission 4\" is already that of 04.json; the file is left out.", e),
            e => Assert.Equal("Mission file 06.json: levelNumber 0 is not a mission number (from 1); the mission is left out.", e),
            e => Assert.Equal("Mission file 07.json: scene name \"05 End Mission\" is that of one of the game's own scenes; the file is left out.", e));
        Assert.All(catalog.Errors, e => Assert.DoesNotContain('\n', e));
    }

    [Fact]
    public void An_empty_folder_says_the_list_is_empty()
    {
        var catalog = MissionCatalog.Load(GameTestHost.TempDir());
        Assert.Empty(catalog.Missions);
        // An empty folder is no exception, but it is still reported, so that an empty mission list
        // has an explanation.
        Assert.Contains("no mission files could be used", Assert.Single(catalog.Errors), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_missing_folder_is_one_error_and_no_missions()
    {
        var catalog = MissionCatalog.Load(Path.Combine(GameTestHost.TempDir(), "nowhere"));
        Assert.Empty(catalog.Missions);
        // Exactly one error: the missing folder must not be reported a second time as an empty
        // list.
        Assert.Single(catalog.Errors);
    }
}
