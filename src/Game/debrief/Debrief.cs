/*
 * Builds a mission's debrief from its record and event log. Compute parses the direction and
 * coordinates the player sent, sets up one frame on the true direction and one on the sent
 * direction, and has Rounds match volleys with bursts and corrections. The figures go into a
 * report first, and DebriefRules then judges that report to add the flags. Missing or unreadable
 * values travel through as null, not as zero.
 */
using System.Globalization;
using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>Turns a flown mission into its debrief: what was reported, where every round fell, the times, the effect and the flags.</summary>
public static class Debrief
{
    public static DebriefReport Compute(DebriefInput input)
    {
        var record = input.Record;
        var trueMils = OtFrame.MilsBetween(Vector2.Zero, input.Target);
        var trueFrame = new OtFrame(trueMils);
        var sentMils = Number(record.direction);
        // With no readable direction sent, the true one stands in, so Miss and MissSent come out
        // equal while the direction error stays null.
        var sentFrame = new OtFrame(sentMils ?? trueMils);
        var reported = Number(record.xCoordinates) is { } x && Number(record.yCoordinates) is { } y ? new Vector2((float)x, (float)y) : (Vector2?)null;
        var polar = !string.IsNullOrEmpty(record.polarDistance);
        var directionError = sentMils is { } s ? OtFrame.Difference(s, trueMils) : (double?)null;

        var rounds = Rounds(input, trueFrame, sentFrame);
        var events = input.Events;
        var warningOrder = events.FirstOrDefault(e => e.Kind == MissionEventKind.Step && e.What == MissionSteps.WarningOrder);
        var firstRound = rounds.FirstOrDefault();
        var firstEffect = rounds.FirstOrDefault(r => r.Effect);

        // A null here means the figure could not be measured: the location error needs both
        // coordinates, and the two intervals need both of their events.
        var report = new DebriefReport
        {
            ReportedTarget = reported,
            LocationErrorMetres = reported is { } p ? Vector2.Distance(p, input.Target) : null,
            Polar = polar,
            PolarDirectionErrorMils = polar ? directionError : null,
            RefusedLocations = events.Count(e => e.Kind == MissionEventKind.Refused && e.What is MissionSteps.Grid or MissionSteps.Polar),
            TrueDirectionMils = trueMils,
            DirectionSentMils = sentMils,
            DirectionErrorMils = directionError,
            Rounds = rounds,
            RefusedCorrections = events.Count(e => e.Kind == MissionEventKind.Refused && e.What == MissionSteps.Correction),
            WarningOrderToFirstRound = warningOrder.Kind == MissionEventKind.Step && firstRound is not null ? firstRound.FiredAt - warningOrder.Time : null,
            FirstRoundToEffect = firstRound is not null && firstEffect is not null ? firstEffect.FiredAt - firstRound.FiredAt : null,
            TotalSeconds = record.totalMissionTime,
            TimeAllowed = input.TimeAllowed,
            TargetsDestroyed = input.TargetsDestroyed,
            TargetsRequired = input.TargetsRequired,
            RoundsFired = input.RoundsFired,
            RoundsAllowed = input.RoundsAllowed,
            FriendlyHarm = events.Any(e => e.Kind == MissionEventKind.FriendlyHarm),
        };
        // The rules read the finished rounds and errors, so the flags can only be added to a copy
        // once the report exists.
        return report with { Flags = DebriefRules.Apply(report, input) };
    }

    /// <summary>Each volley with its bursts (the impacts logged after it, before the next), and the entry sent after it.</summary>
    private static List<RoundReview> Rounds(DebriefInput input, OtFrame trueFrame, OtFrame sentFrame)
    {
        var volleys = new List<(MissionEvent Fired, List<Vector2> Bursts)>();
        foreach (var e in input.Events)
        {
            // Log order decides ownership: an impact belongs to the latest volley before it, and
            // one logged before the first volley is dropped.
            if (e.Kind == MissionEventKind.Volley) volleys.Add((e, new List<Vector2>()));
            else if (e.Kind == MissionEventKind.Impact && volleys.Count > 0) volleys[^1].Bursts.Add(e.Point);
        }
        var entries = input.Record.adjustments;
        var rounds = new List<RoundReview>(volleys.Count);
        for (var i = 0; i < volleys.Count; i++)
        {
            var (fired, bursts) = volleys[i];
            // The mean of the bursts stands for the volley: (100, 200) and (140, 220) give (120,
            // 210). Without bursts it is null, which also avoids dividing by zero.
            Vector2? impact = bursts.Count == 0 ? null : bursts.Aggregate(Vector2.Zero, (a, b) => a + b) / bursts.Count;
            // Entries pair with volleys by position alone; volleys beyond the last entry have
            // none.
            var entry = i < entries.Count ? entries[i] : null;
            // Zero on both axes counts as no correction, so the rules on corrections skip that
            // round.
            var sent = entry is not null && (entry.distanceX != 0 || entry.distanceY != 0) ? new Vector2(entry.distanceX, entry.distanceY) : (Vector2?)null;
            // Corrections are given along the direction sent, so they are compared with the miss
            // in that frame, not the true one.
            var missSent = impact is { } at ? sentFrame.Along(at - input.Target) : (Vector2?)null;
            // Due is the opposite of MissSent in whole tens: a miss of (34, -85) gives (-30, 90).
            // It must be set whenever MissSent is, because DebriefRules reads it unchecked.
            rounds.Add(new RoundReview
            {
                Number = i + 1,
                Effect = fired.What == MissionSteps.EffectVolley,
                FiredAt = fired.Time,
                Impact = impact,
                Miss = impact is { } seen ? trueFrame.Along(seen - input.Target) : null,
                MissSent = missSent,
                Due = missSent is { } m ? new Vector2(Tens(-m.X), Tens(-m.Y)) : null,
                Sent = sent,
                EffectAskedNext = entry is not null && entry.adjustmentText != "REPEAT" && entry.roundType is "fire for effect" or "one round fire for effect",
            });
        }
        return rounds;
    }

    /// <summary>Whole tens of metres, halves away from zero.</summary>
    public static float Tens(float metres) => MathF.Round(metres / 10, MidpointRounding.AwayFromZero) * 10;

    /// <summary>
    /// Parses with the invariant culture so the player's language cannot change the decimal sign;
    /// null, malformed and non-finite text give null.
    /// </summary>
    private static double? Number(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;
}
