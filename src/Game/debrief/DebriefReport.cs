using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>The debrief of one mission: location, every round, the times, the effect, the flags and up to three lines of advice.</summary>
public sealed record DebriefReport
{
    public const int MaxAdvice = 3;

    // Location
    public Vector2? ReportedTarget { get; init; }
    public float? LocationErrorMetres { get; init; }
    public bool Polar { get; init; }
    public double? PolarDirectionErrorMils { get; init; }
    public int RefusedLocations { get; init; }
    public double TrueDirectionMils { get; init; }
    public double? DirectionSentMils { get; init; }
    public double? DirectionErrorMils { get; init; }

    // Adjustment
    public IReadOnlyList<RoundReview> Rounds { get; init; } = [];
    public int RefusedCorrections { get; init; }

    // Time
    public double? WarningOrderToFirstRound { get; init; }
    public double? FirstRoundToEffect { get; init; }
    public double TotalSeconds { get; init; }
    public int TimeAllowed { get; init; }

    // Effect
    public int TargetsDestroyed { get; init; }
    public int TargetsRequired { get; init; }
    public int RoundsFired { get; init; }
    public int RoundsAllowed { get; init; }
    public bool FriendlyHarm { get; init; }

    public IReadOnlyList<FlagHit> Flags { get; init; } = [];

    /// <summary>The flags the advice speaks of: the most important first, one line per kind of flag, three at most.</summary>
    public IReadOnlyList<FlagHit> Advice => Flags.GroupBy(f => f.Flag).OrderBy(g => g.Key).Select(g => g.First()).Take(MaxAdvice).ToList();

    /// <summary>Distance of the first burst from the target, metres; null when none was seen.</summary>
    public float? FirstRoundErrorMetres => Rounds.FirstOrDefault(r => !r.Effect)?.MissMetres;

    /// <summary>Adjusting rounds fired before the first fire for effect; null when none was fired.</summary>
    public int? RoundsToEffect
    {
        get
        {
            var first = Rounds.FirstOrDefault(r => r.Effect);
            return first is null ? null : Rounds.Count(r => !r.Effect && r.Number < first.Number);
        }
    }
}
