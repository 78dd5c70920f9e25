/*
 * Checks the debrief's sentences against the localization files that lie beside the test assembly.
 * Words wires a DebriefText to one language's table, and reports from MissionSketch are put into
 * words and compared. The last test compares the tables with each other, taking English as the
 * reference.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using ObservedFire.Game.Debrief;

namespace ObservedFire.Game.Tests.Debrief;

public sealed class DebriefTextTests
{
    /// <summary>
    /// English must stay first, because the comparisons use Skip(1) to reach the translations. The
    /// names are also file name endings.
    /// </summary>
    private static readonly string[] Languages = ["en", "sp", "arabic", "persian"];

    /// <summary>
    /// A key that occurs twice in a file makes ToDictionary throw, so duplicates fail the test.
    /// </summary>
    private static Dictionary<string, string> Table(string language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "localization", $"navLocalized_{language}.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("items").EnumerateArray().ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
    }

    /// <summary>
    /// A missing key comes back as "!!!" and its name, which spoils an exact comparison and shows
    /// which text is absent. The table is read afresh for each lookup.
    /// </summary>
    private static DebriefText Words(string language) => new(key => Table(language).GetValueOrDefault(key, "!!!" + key), language == "persian");

    [Fact]
    public void The_over_correction_of_the_example_reads_as_an_instructor_would_say_it()
    {
        var report = MissionSketch.Begin().Round(0, -150).Correct(0, 400).Round(0, 250).Correct(0, -250).Round(0, 0).FireForEffect().Effect().Debrief();
        var words = Words("en");
        Assert.Equal(["After round 1 you sent ADD 400 for a round 150 m short: correct by the distance you see, rounded to 10 m."], words.Advice(report));
        Assert.Equal("Round 1: 150 m short — sent ADD 400 · due ADD 150", words.Round(report.Rounds[0]));
        // Index 3 is the effect volley, after the three adjusting rounds.
        Assert.Equal("Fire for effect: on the target", words.Round(report.Rounds[3]));
    }

    [Fact]
    public void Persian_shows_persian_digits_and_the_others_western_ones()
    {
        var report = MissionSketch.Begin().Round(-40, -150).Correct(40, 150).Round(0, 0).FireForEffect().Effect().Debrief();
        var persian = Words("persian").Round(report.Rounds[0]);
        Assert.Contains("۱۵۰", persian);
        // The range is spelled out because \d in .NET also matches Persian digits.
        Assert.DoesNotMatch("[0-9]", persian);
        foreach (var language in new[] { "en", "sp", "arabic" }) Assert.Contains("150", Words(language).Round(report.Rounds[0]));
        // 125.5 s is two minutes and five seconds; the half second is dropped, not rounded up.
        Assert.Equal("۲:۰۵", Words("persian").Clock(125.5));
    }

    [Fact]
    public void Every_debrief_text_is_translated_with_the_same_placeholders_in_all_four_languages()
    {
        var tables = Languages.ToDictionary(l => l, Table);
        // The keys come from English, so one missing from a translation throws at the lookup
        // below, while one found only in a translation goes unnoticed.
        var keys = tables["en"].Keys.Where(k => k.StartsWith(DebriefText.Prefix, StringComparison.Ordinal)).ToList();
        Assert.All(Enum.GetValues<DebriefFlag>(), f =>
        {
            Assert.Contains(DebriefText.Prefix + "adv_" + f.ToString().ToLowerInvariant(), keys);
            Assert.Contains(DebriefText.Prefix + "flag_" + f.ToString().ToLowerInvariant(), keys);
        });
        // Sorted, so a translation may reorder its placeholders, but repeats are kept and must
        // match in number.
        static string Holes(string s) => string.Join(",", Regex.Matches(s, @"\{\d\}").Select(m => m.Value).Order());
        foreach (var key in keys)
            foreach (var language in Languages.Skip(1))
                Assert.True(Holes(tables["en"][key]) == Holes(tables[language][key]), $"{key} in {language}: placeholders differ from English");
        // Spanish, Arabic and Persian are translations, not copies (symbols aside).
        var copied = keys.Where(k => tables["en"][k].Any(char.IsLetter) && Languages.Skip(1).Any(l => tables[l][k] == tables["en"][k])).ToList();
        Assert.True(copied.Count == 0, "untranslated: " + string.Join(", ", copied));
    }
}
