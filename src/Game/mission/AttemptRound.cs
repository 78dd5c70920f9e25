namespace ObservedFire.Game.Mission;

/// <summary>
/// One round of an attempt: where it fell (metres right of and beyond the target along the observer–target line), the
/// correction sent after it and the one that was due (right, add).
/// </summary>
public sealed record AttemptRound(int Number, bool Effect, double FiredAtSeconds, double? RightMetres, double? BeyondMetres,
    double? MissMetres, int? SentRight, int? SentAdd, int? DueRight, int? DueAdd);
