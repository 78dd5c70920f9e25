using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// The debrief's rules, one row per flag, after field artillery adjustment doctrine: corrections opposite to the miss
/// and of its size in whole tens of metres, successive bracketing, fire for effect only when a round is within 50 m or
/// a 100 m bracket is split, and creeping fire in steps of at most 100 m when friendly troops are close.
/// </summary>
public static class DebriefRules
{
    public const float OnTargetMetres = 50;
    public const float LocationToleranceMetres = 100;
    public const double DirectionToleranceMils = 50;

    /// <summary>A miss on one axis smaller than this leaves the sense of its correction free.</summary>
    public const float SenseToleranceMetres = 10;

    /// <summary>Corrections more than half too large or too small, beyond the 10 m of rounding.</summary>
    public const float SizeTolerance = 0.5f, RoundingMetres = 10;

    public const int BracketWithinRounds = 3;
    public const float CreepLimitMetres = 100;

    public static readonly IReadOnlyList<FlagRule> Table =
    [
        new(DebriefFlag.FRIENDLY_HARM, "no fire on friendly forces",
            (r, _) => r.FriendlyHarm ? [new FlagHit(DebriefFlag.FRIENDLY_HARM)] : []),
        new(DebriefFlag.WRONG_SENSE, "a correction is opposite to the miss: over → DROP, short → ADD, right → LEFT",
            (r, _) => Corrected(r).Where(x => WrongSense(x.Miss, x.Sent)).Select(x => Hit(DebriefFlag.WRONG_SENSE, x))),
        new(DebriefFlag.CREEP_OVER_100, "danger close: fire creeps towards friendly troops 100 m at a time at most",
            (r, i) => i.Kind != MissionType.DANGER_CLOSE ? []
                : Corrected(r).Where(x => CreepsTooFar(r, i, x.Sent)).Select(x => Hit(DebriefFlag.CREEP_OVER_100, x))),
        new(DebriefFlag.FFE_TOO_EARLY, "fire for effect only where it lands within 50 m: on a round that close, or with the correction that splits a 100 m bracket",
            (r, _) => EffectTooEarly(r)),
        new(DebriefFlag.LOCATION_OFF, "the target location is within 100 m of the target",
            (r, _) => r.LocationErrorMetres > LocationToleranceMetres
                ? [new FlagHit(DebriefFlag.LOCATION_OFF, Value: r.LocationErrorMetres.Value)] : []),
        new(DebriefFlag.DIRECTION_OFF, "the observer–target direction is sent within 50 mils",
            (r, _) => r.DirectionErrorMils is { } d && Math.Abs(d) > DirectionToleranceMils
                ? [new FlagHit(DebriefFlag.DIRECTION_OFF, Value: (float)Math.Abs(d))] : []),
        new(DebriefFlag.OVER_CORRECTION, "a correction is the distance seen: not more than half again",
            (r, _) => Corrected(r).Where(x => !WrongSense(x.Miss, x.Sent) && Axes(x, OverCorrected)).Select(x => Hit(DebriefFlag.OVER_CORRECTION, x))),
        new(DebriefFlag.UNDER_CORRECTION, "a correction is the distance seen: not less than half of it",
            (r, i) => Corrected(r).Where(x => !WrongSense(x.Miss, x.Sent) && UnderCorrected(x, i.Kind)).Select(x => Hit(DebriefFlag.UNDER_CORRECTION, x))),
        new(DebriefFlag.NO_BRACKET, "successive bracketing: a round each side of the target within three rounds",
            (r, i) => NoBracket(r, i.Kind)),
        new(DebriefFlag.BRACKET_NOT_SPLIT, "once bracketed, the bracket is halved, never jumped",
            (r, _) => BracketNotSplit(r)),
        new(DebriefFlag.UNROUNDED, "corrections are rounded to 10 m",
            (r, _) => Corrected(r).Where(x => x.Sent.X % 10 != 0 || x.Sent.Y % 10 != 0).Select(x => Hit(DebriefFlag.UNROUNDED, x))),
        new(DebriefFlag.REFUSED_LOCATION, "a target location is sent right the first time",
            (r, _) => r.RefusedLocations > 0 ? [new FlagHit(DebriefFlag.REFUSED_LOCATION, Value: r.RefusedLocations)] : []),
    ];

    /// <summary>Every flag the rules find in a debrief, in table order.</summary>
    public static IReadOnlyList<FlagHit> Apply(DebriefReport report, DebriefInput input) =>
        Table.SelectMany(rule => rule.Find(report, input)).ToList();

    private readonly record struct CorrectedRound(RoundReview Round, Vector2 Miss, Vector2 Sent, Vector2 Due);

    /// <summary>The adjusting rounds that were seen and followed by a correction.</summary>
    private static IEnumerable<CorrectedRound> Corrected(DebriefReport r) =>
        r.Rounds.Where(x => !x.Effect && x.MissSent is not null && x.Sent is not null)
            .Select(x => new CorrectedRound(x, x.MissSent!.Value, x.Sent!.Value, x.Due!.Value));

    /// <summary>
    /// Whether a correction (right, add on the line sent) brings fire more than 100 m closer to the friendly troops:
    /// measured along the target–friendly line where their grid is known, else as a drop.
    /// </summary>
    private static bool CreepsTooFar(DebriefReport r, DebriefInput i, Vector2 sent)
    {
        if (i.FriendlyPosition is not { } friendly) return sent.Y < -CreepLimitMetres;
        var frame = new OtFrame(r.DirectionSentMils ?? r.TrueDirectionMils);
        var towards = Fire.CreepRule.Towards(frame.Forward, frame.Right, i.Target, friendly, (int)sent.X, (int)sent.Y).Metres;
        return Fire.CreepRule.TooFar(towards);
    }

    private static FlagHit Hit(DebriefFlag flag, CorrectedRound x) => new(flag, x.Round.Number, x.Sent, x.Round.Miss);

    private static bool WrongSense(Vector2 miss, Vector2 sent) =>
        SameSense(miss.X, sent.X) || SameSense(miss.Y, sent.Y);

    /// <summary>A correction on an axis that pushes the next round further the way this one already missed.</summary>
    private static bool SameSense(float miss, float sent) => Math.Abs(miss) > SenseToleranceMetres && sent != 0 && Math.Sign(sent) == Math.Sign(miss);

    private static bool Axes(CorrectedRound x, Func<float, float, bool> test) => test(x.Due.X, x.Sent.X) || test(x.Due.Y, x.Sent.Y);

    private static bool OverCorrected(float due, float sent) =>
        sent != 0 && Math.Sign(sent) != -Math.Sign(due) && Math.Abs(sent) > (1 + SizeTolerance) * Math.Abs(due) + RoundingMetres;

    private static bool UnderCorrected(CorrectedRound x, MissionType kind)
    {
        static bool Under(float due, float sent) =>
            Math.Abs(due) >= 2 * RoundingMetres && Math.Sign(sent) != -Math.Sign(due) && Math.Abs(sent) < SizeTolerance * Math.Abs(due) - RoundingMetres;
        // Creeping towards friendly troops is meant to fall short of the miss.
        var creep = kind == MissionType.DANGER_CLOSE && x.Due.Y < 0 && x.Sent.Y < 0 && x.Sent.Y >= -CreepLimitMetres;
        return Under(x.Due.X, x.Sent.X) || (!creep && Under(x.Due.Y, x.Sent.Y));
    }

    private static IEnumerable<FlagHit> EffectTooEarly(DebriefReport r)
    {
        var adjusting = r.Rounds.Where(x => !x.Effect).ToList();
        var k = adjusting.FindIndex(x => x.EffectAskedNext);
        if (k < 0 || adjusting[k].MissSent is not { } miss) yield break;
        var predicted = miss + (adjusting[k].Sent ?? Vector2.Zero);
        // A correction sent with the fire for effect (splitting a 100 m bracket) counts where it brings the fire.
        if (predicted.Length() <= OnTargetMetres) yield break;
        yield return new FlagHit(DebriefFlag.FFE_TOO_EARLY, adjusting[k].Number, adjusting[k].Sent, adjusting[k].Miss, predicted.Length());
    }

    private static IEnumerable<FlagHit> NoBracket(DebriefReport r, MissionType kind)
    {
        // Danger close forbids bracketing towards the friendly troops.
        if (kind == MissionType.DANGER_CLOSE) yield break;
        var first = r.Rounds.Where(x => !x.Effect).Take(BracketWithinRounds).ToList();
        if (first.Count < BracketWithinRounds || first.Any(x => x.Miss is null || x.MissMetres <= OnTargetMetres)) yield break;
        var signs = first.Select(x => Math.Sign(x.Miss!.Value.Y)).Distinct().ToList();
        if (signs.Count == 1 && signs[0] != 0)
            yield return new FlagHit(DebriefFlag.NO_BRACKET, first[^1].Number, Miss: first[^1].Miss, Value: Math.Abs(first[^1].Miss!.Value.Y));
    }

    private static IEnumerable<FlagHit> BracketNotSplit(DebriefReport r)
    {
        var adjusting = r.Rounds.Where(x => !x.Effect).ToList();
        for (var k = 1; k < adjusting.Count; k++)
        {
            if (adjusting[k - 1].MissSent is not { } before || adjusting[k].MissSent is not { } now || adjusting[k].Sent is not { } sent) continue;
            if (adjusting[k].MissMetres <= OnTargetMetres || Math.Sign(before.Y) != -Math.Sign(now.Y) || now.Y == 0) continue;
            var width = Math.Abs(now.Y - before.Y);
            if (Math.Sign(sent.Y) == -Math.Sign(now.Y) && Math.Abs(sent.Y) >= width - RoundingMetres)
                yield return new FlagHit(DebriefFlag.BRACKET_NOT_SPLIT, adjusting[k].Number, sent, adjusting[k].Miss, width);
        }
    }
}
