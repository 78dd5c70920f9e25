/*
 * Writes a content folder for tests to start a host on: an English text table and a missions
 * folder with one JSON file per mission. Create picks numbers 1 to count and a kind for each, then
 * hands them to CreateNumbered, which writes the files and returns the root path.
 */
using System.Globalization;

namespace ObservedFire.Game.Tests.Support;

/// <summary>A content folder with an English table and <c>count</c> small mission files.</summary>
internal static class MissionContent
{
    public static readonly (string Key, string Value)[] Texts =
    [
        ("mission", "Mission"),
        ("mission_screen_tutorial_mission", "Tutorial"),
        ("minutes", "minutes"),
        ("rounds", "rounds"),
        ("situation_i", "Enemy trucks at the bridge"),
        ("mission_i", "Destroy them"),
        ("objective_i", "Two trucks"),
    ];

    /// <summary>
    /// Odd numbers become TARVO and even ones POLAR, so a count of 3 gives TARVO, POLAR, TARVO; a
    /// count of 0 leaves the missions folder empty.
    /// </summary>
    public static string Create(int count, int timeAllowed = 600, params (string Key, string Value)[] extraTexts) =>
        CreateNumbered(Enumerable.Range(1, count).Select(n => (n, n % 2 == 0 ? "POLAR" : "TARVO")), timeAllowed, extraTexts);

    /// <summary>Mission files of the given numbers (gaps allowed) and kinds.</summary>
    public static string CreateNumbered(IEnumerable<(int Number, string Kind)> numbered, int timeAllowed = 600,
        params (string Key, string Value)[] extraTexts)
    {
        var root = GameTestHost.ContentWith(("navLocalized_en.json", GameTestHost.Items([.. Texts, .. extraTexts])));
        var missions = Path.Combine(root, "missions");
        Directory.CreateDirectory(missions);
        foreach (var (n, kind) in numbered)
        {
            // The file name is padded (7 gives 07.json) while levelNumber in the JSON is not; a
            // number given twice overwrites its earlier file.
            var nn = n.ToString("00", CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(missions, nn + ".json"), $$"""
                { "missionData": { "missionType": "{{kind}}", "levelNumber": {{n}},
                  "levelSceneName": "04 Mission {{n}}", "situation": "situation_i", "mission": "mission_i",
                  "objective": "objective_i", "timeAllowed": {{timeAllowed}}, "roundsAllowed": 30 } }
                """);
        }
        return root;
    }
}
