/*
 * Reads the localization and mission JSON copied beside the test output and checks that they agree
 * with each other. ReadItems turns a language file into ordered key and value pairs, KeySet
 * reduces those to a set, and Missions yields each mission file's root element. The language tests
 * compare the files among themselves, and the briefing test joins missions to languages through
 * their keys. The last test instead passes each mission through MissionCatalog,
 * MissionScenePlacement and PlacementRules.
 */
using System.Text.Json;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Tests.Content;

/// <summary>Checks the shipped localization and mission files as data, independent of the game's classes.</summary>
public sealed class LocalizationContentTests
{
    /// <summary>
    /// English must stay first: the key comparison takes index 0 as its reference and skips it when
    /// going through the others.
    /// </summary>
    private static readonly string[] LanguageFiles =
    [
        "navLocalized_en.json", "navLocalized_sp.json", "navLocalized_arabic.json", "navLocalized_persian.json",
    ];

    /// <summary>
    /// Members of missionData whose string values are localization keys, not text to show.
    /// </summary>
    private static readonly string[] BriefingMembers = ["situation", "mission", "objective"];


    private static string ContentPath(params string[] parts) =>
        Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    /// <summary>Reads one language file, failing with the file's name on any defect of shape or content.</summary>
    private static List<KeyValuePair<string, string>> ReadItems(string fileName)
    {
        // Pairs are kept in a list, in file order and with repeats, so that the duplicate check
        // still has something to find.
        string path = ContentPath("localization", fileName);
        Assert.True(File.Exists(path), $"{fileName} is not beside the test output ({path})");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.True(doc.RootElement.TryGetProperty("items", out JsonElement items), $"{fileName} has no \"items\"");
        Assert.Equal(JsonValueKind.Array, items.ValueKind);
        var result = new List<KeyValuePair<string, string>>();
        foreach (JsonElement item in items.EnumerateArray())
        {
            // The entry number in the message is the count of items accepted so far, which equals
            // the zero-based index of the failing one.
            Assert.True(item.TryGetProperty("key", out JsonElement key) && key.ValueKind == JsonValueKind.String,
                $"{fileName}: entry {result.Count} has no string \"key\"");
            Assert.True(item.TryGetProperty("value", out JsonElement value) && value.ValueKind == JsonValueKind.String,
                $"{fileName}: entry {result.Count} ({key}) has no string \"value\"");
            result.Add(new(key.GetString()!, value.GetString()!));
        }
        return result;
    }

    /// <summary>
    /// Repeated keys collapse in the set, so uniqueness has to be tested on ReadItems.
    /// </summary>
    private static HashSet<string> KeySet(string fileName) => ReadItems(fileName).Select(i => i.Key).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Yields missions lazily in ordinal file name order, so failures come in the same order on
    /// each machine.
    /// </summary>
    private static IEnumerable<(string File, JsonElement Root)> Missions()
    {
        string folder = ContentPath("missions");
        Assert.True(Directory.Exists(folder), $"no missions folder beside the test output ({folder})");
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            // The clone outlives the document, which is disposed when the iterator moves on.
            // Callers such as ToList keep the elements beyond that point.
            yield return (Path.GetFileName(path), doc.RootElement.Clone());
        }
    }

    [Theory]
    [InlineData("navLocalized_en.json")]
    [InlineData("navLocalized_sp.json")]
    [InlineData("navLocalized_arabic.json")]
    [InlineData("navLocalized_persian.json")]
    public void Language_file_parses_with_unique_keys_and_no_empty_values(string fileName)
    {
        List<KeyValuePair<string, string>> items = ReadItems(fileName);

        Assert.NotEmpty(items);
        // Keys are compared ordinally, so two that differ only in case count as different.
        string[] duplicates = items.GroupBy(i => i.Key, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.True(duplicates.Length == 0, $"{fileName}: duplicated keys {string.Join(", ", duplicates)}");
        string[] empty = items.Where(i => string.IsNullOrWhiteSpace(i.Key) || string.IsNullOrWhiteSpace(i.Value)).Select(i => i.Key).ToArray();
        Assert.True(empty.Length == 0, $"{fileName}: empty keys or values for {string.Join(", ", empty)}");
    }

    [Fact]
    public void Every_language_has_the_same_keys()
    {
        // Whether the game finds every key it shows is walked scene by scene in EveryShownTextTests.
        HashSet<string> english = KeySet(LanguageFiles[0]);

        // Both differences are taken, since a key missing from a language and a key unknown to
        // English are separate mistakes. The message names both lists.
        foreach (string other in LanguageFiles.Skip(1))
        {
            HashSet<string> keys = KeySet(other);
            string[] missing = english.Except(keys).Order(StringComparer.Ordinal).ToArray();
            string[] extra = keys.Except(english).Order(StringComparer.Ordinal).ToArray();
            Assert.True(missing.Length == 0 && extra.Length == 0,
                $"{other}: missing {string.Join(", ", missing)}; not in English {string.Join(", ", extra)}");
        }
    }

    [Fact]
    public void Every_mission_briefing_key_exists_in_every_language()
    {
        HashSet<string>[] languages = LanguageFiles.Select(KeySet).ToArray();
        var missions = Missions().ToList();
        // Guards against a passing test that looked at few or no missions.
        Assert.True(missions.Count >= 8, $"expected at least 8 mission files, found {missions.Count}");

        foreach ((string file, JsonElement root) in missions)
        {
            JsonElement data = root.GetProperty("missionData");
            foreach (string member in BriefingMembers)
            {
                Assert.True(data.TryGetProperty(member, out JsonElement keyElement) && keyElement.ValueKind == JsonValueKind.String,
                    $"{file}: missionData.{member} is not a string");
                string key = keyElement.GetString()!;
                // The sets were built from LanguageFiles in order, so the same index gives both
                // the set and the file name for the message.
                for (int i = 0; i < LanguageFiles.Length; i++)
                {
                    Assert.True(languages[i].Contains(key), $"{file}: {member} key \"{key}\" is not in {LanguageFiles[i]}");
                }
            }
        }
    }

    /// <summary>
    /// The two parsers read different parts of the same raw text. Their results are checked
    /// together for requirements and range, then the scene alone for sight, and all problems of a
    /// file are reported at once.
    /// </summary>
    [Fact]
    public void Mission_requirements_match_critical_targets_placed_in_range()
    {
        foreach ((string file, JsonElement root) in Missions())
        {
            string text = root.GetRawText();
            Assert.True(MissionCatalog.TryParse(text, file, out var data, out string error), error);
            Assert.True(MissionScenePlacement.TryParse(text, file, out var scene, out error), error);
            var problems = PlacementRules.Check(data, scene).Concat(PlacementRules.CheckSight(scene)).ToList();
            Assert.True(problems.Count == 0, $"{file}: {string.Join("; ", problems)}");
        }
    }
}
