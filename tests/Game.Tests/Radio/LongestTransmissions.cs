/*
 * Builds the widest radio texts that each localization file can give, so that a layout test can
 * check them against the message box. Table reads one file into a key-to-text dictionary, and Of
 * joins its phrases with the longest dropdown entries and wide numbers.
 */
using System.Text.Json;

namespace ObservedFire.Game.Tests.Radio;

/// <summary>The longest radio texts the procedure can join from a language's file, with the widest values a player can enter.</summary>
internal static class LongestTransmissions
{
    public static readonly string[] Files = ["navLocalized_en.json", "navLocalized_sp.json", "navLocalized_arabic.json", "navLocalized_persian.json"];

    public static Dictionary<string, string> Table(string contentFolder, string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, "localization", file)));
        // ToDictionary runs the query before the document is disposed, and throws if a key occurs
        // twice.
        return doc.RootElement.GetProperty("items").EnumerateArray()
            .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
    }

    public static IEnumerable<string> Of(Dictionary<string, string> t)
    {
        string D(string k) => t["game_screen_dialogue_" + k];
        // Length is counted in characters. The prefix must match at least one key, since MaxBy
        // gives null for none and null joins as nothing.
        string Longest(string prefix) => t.Where(p => p.Key.StartsWith("game_screen_ui_dropdown_" + prefix, StringComparison.Ordinal))
            .Select(p => p.Value).MaxBy(v => v.Length)!;
        var reaper = D("this_is_reaper");
        yield return D("warning_order");
        yield return D("warning_order_fdc");
        // Numbers matter here only for their width, such as ten digits for a grid.
        yield return reaper + D("GRID") + "0096000870" + D("over");
        yield return reaper + " " + D("direction") + "6399" + D("distance") + "10000" + D("over");
        yield return reaper + "10 " + Longest("type_") + " " + Longest("in_") + "  " + "1000" + D("by") + "1000" + D("over");
        yield return reaper + D("MTO") + "1001" + D("direction") + "6399" + D("over");
        yield return reaper + D("adj_right") + "1000 " + D("adj_drop") + "1000 " + D("adj_1rnd_ffe") + D("over");
        yield return reaper + D("end_msn") + "Target " + Longest("bda_") + " " + Longest("cas_") + D("casualties") + D("over");
    }
}
