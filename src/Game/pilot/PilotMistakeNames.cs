namespace ObservedFire.Game.Pilot;

/// <summary>The pilot's deliberate mistakes by the names the command line uses ("wrong-sense", "unrounded").</summary>
public static class PilotMistakeNames
{
    private static readonly Dictionary<string, PilotMistakes> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["wrong-sense"] = PilotMistakes.WrongSense,
        ["unrounded"] = PilotMistakes.Unrounded,
    };

    public static string Known => string.Join(", ", Names.Keys);

    /// <summary>A comma-separated list of names; null or empty is none. False on a name it does not know.</summary>
    public static bool TryParse(string? list, out PilotMistakes mistakes)
    {
        mistakes = PilotMistakes.None;
        if (string.IsNullOrWhiteSpace(list)) return true;
        foreach (var name in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Names.TryGetValue(name, out var m)) return false;
            mistakes |= m;
        }
        return true;
    }
}
