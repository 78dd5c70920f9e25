/*
 * Gathers texts on screen that a player should not see: missing-key markers, raw keys and, outside
 * English, untranslated English. The constructor loads the English table and that of the language
 * under test, Look passes labels and dropdown entries to Judge, and Judge records what it rejects
 * in Offences. Fly repeats Look while a pilot plays a mission. An offence throws nothing by
 * itself, so a test has to check Offences afterwards.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Pilot;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Support;

/// <summary>Looks at the texts on screen against the language files and notes what should not be there.</summary>
internal sealed class ShownTextCheck
{
    /// <summary>
    /// Finds a key anywhere in a longer text, such as "tut_msg_4" after other words, and also keys
    /// that the English table does not hold.
    /// </summary>
    private static readonly Regex KeyLike = new(@"\b(game_screen_(ui|dialogue)|tut_msg|mission_screen)_\w+", RegexOptions.CultureInvariant);
    private readonly Dictionary<string, string> _table, _english;
    private readonly HashSet<string> _values, _englishOnly;
    private readonly bool _isEnglish;

    public ShownTextCheck(LANGUAGES language)
    {
        _english = Read(LocalizationManager.FileNameFor(LANGUAGES.EN));
        _table = Read(LocalizationManager.FileNameFor(language));
        _isEnglish = language == LANGUAGES.EN;
        _values = _table.Values.Select(v => v.Trim()).ToHashSet(StringComparer.Ordinal);
        // A word spelled alike in both tables is no offence, so values the tested language shares
        // are left out. Values with fewer than two letters, such as "600 m", are skipped too. For
        // English itself the set comes out empty.
        _englishOnly = _english.Values.Select(v => v.Trim()).Where(v => v.Count(char.IsLetter) >= 2 && !_values.Contains(v))
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Being a set, it keeps one entry for a text that several looks find in the same place.
    /// </summary>
    public SortedSet<string> Offences { get; } = new(StringComparer.Ordinal);

    public string Value(string key) => _table.TryGetValue(key, out var v) ? v : throw new Xunit.Sdk.XunitException($"no key {key}");

    /// <summary>Lets the pilot fly to its end, looking at the screen every tenth frame; the flight must finish.</summary>
    public void Fly(HeadlessFlight flight)
    {
        var frames = 0;
        flight.Host.RunUntil(() =>
        {
            // Looking happens inside the stop condition, on its 10th, 20th, 30th call and so on,
            // so a text shown only between two looks is missed.
            if (++frames % 10 == 0) Look(flight.Host, "flight");
            return flight.Pilot.Report is not null;
        }, 3600);
        // The result of RunUntil is not needed: after a timeout Report is still null, which fails
        // this pattern as an unfinished flight does.
        Assert.True(flight.Pilot.Report is { Finished: true }, flight.Trail);
    }

    public void Look(HeadlessHost host, string where)
    {
        var scene = host.Scenes.ActiveScene?.Name ?? "?";
        foreach (var text in host.Find.ObjectsOfType<Text>()) Judge(text.Value, $"{scene} ({where}): {text.SceneObject.Name}");
        foreach (var label in host.Find.ObjectsOfType<TextLabel3D>()) Judge(label.Text, $"{scene} ({where}): 3-D {label.SceneObject.Name}");
        foreach (var dropdown in host.Find.ObjectsOfType<Dropdown>())
            foreach (var option in dropdown.Options) Judge(option.Text, $"{scene} ({where}): {dropdown.SceneObject.Name} entry");
    }

    private void Judge(string? shown, string where)
    {
        if (string.IsNullOrWhiteSpace(shown)) return;
        var text = shown.Trim();
        // The first match wins, so a text gives at most one offence per call. A text equal to an
        // English key passes this step when its value is the same word, as "minutes" for
        // "minutes", unless KeyLike matches it.
        if (text.Contains("!!!Translate", StringComparison.Ordinal)) Offences.Add($"{where}: missing key \"{text}\"");
        else if (_english.TryGetValue(text, out var value) && value.Trim() != text || KeyLike.IsMatch(text))
            Offences.Add($"{where}: raw key \"{text}\"");
        else if (!_isEnglish && _englishOnly.Contains(text)) Offences.Add($"{where}: English text \"{text}\"");
    }

    /// <summary>
    /// A key listed twice in the file makes ToDictionary throw, so a malformed table fails the test
    /// in the constructor.
    /// </summary>
    private static Dictionary<string, string> Read(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", file)));
        return doc.RootElement.GetProperty("items").EnumerateArray()
            .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!, StringComparer.Ordinal);
    }
}
