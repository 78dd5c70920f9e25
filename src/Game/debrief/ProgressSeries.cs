using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Debrief;

/// <summary>One chart's worth of figures over the attempts: (attempt number, value), attempts without a value left out.</summary>
public sealed record ProgressSeries(string TitleKey, IReadOnlyList<(int Attempt, double Value)> Points, int Attempts)
{
    /// <summary>The three charts of a selection of attempts (oldest first): score, first-round error, rounds to effect.</summary>
    public static IReadOnlyList<ProgressSeries> Of(IReadOnlyList<AttemptRecord> attempts) =>
    [
        new("chart_score", Pick(attempts, a => a.Score), attempts.Count),
        new("chart_first_round", Pick(attempts, a => a.FirstRoundErrorMetres), attempts.Count),
        new("chart_rounds", Pick(attempts, a => a.RoundsToEffect), attempts.Count),
    ];

    private static List<(int, double)> Pick(IReadOnlyList<AttemptRecord> attempts, Func<AttemptRecord, double?> value) =>
        attempts.Select((a, i) => (Attempt: i + 1, Value: value(a))).Where(p => p.Value is not null).Select(p => (p.Attempt, p.Value!.Value)).ToList();

    /// <summary>The flags most often raised, by the number of attempts that raised them, most first.</summary>
    public static IReadOnlyList<(DebriefFlag Flag, int Attempts)> FrequentFlags(IReadOnlyList<AttemptRecord> attempts, int top = 5) =>
        attempts.SelectMany(a => a.FlagList.Distinct())
            .Select(name => Enum.TryParse<DebriefFlag>(name, out var f) ? f : (DebriefFlag?)null)
            .Where(f => f is not null).GroupBy(f => f!.Value)
            .Select(g => (g.Key, g.Count())).OrderByDescending(p => p.Item2).ThenBy(p => p.Key).Take(top).ToList();
}
