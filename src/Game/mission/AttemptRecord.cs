namespace ObservedFire.Game.Mission;

/// <summary>One attempt at a mission as the history keeps it. The practice fields and the location method may be absent.</summary>
public sealed record AttemptRecord
{
    public long Id { get; init; }
    public int Mission { get; init; }
    public string Kind { get; init; } = "";
    public DateTime PlayedAtUtc { get; init; }
    public bool Passed { get; init; }
    public int Score { get; init; }
    public int Stars { get; init; }
    public double TimeSeconds { get; init; }
    public int Rounds { get; init; }
    public double? FirstRoundErrorMetres { get; init; }
    public int? RoundsToEffect { get; init; }

    /// <summary>The flags of the debrief, each once, comma-separated ("WRONG_SENSE,UNROUNDED").</summary>
    public string Flags { get; init; } = "";

    public long? PracticeSeed { get; init; }
    public string? PracticeDifficulty { get; init; }

    /// <summary>How the target was located: "GRID", "POLAR" (later "SHIFT"); absent in attempts kept before it was recorded.</summary>
    public string? LocationMethod { get; init; }

    public IReadOnlyList<string> FlagList => Flags.Length == 0 ? [] : Flags.Split(',');
}
