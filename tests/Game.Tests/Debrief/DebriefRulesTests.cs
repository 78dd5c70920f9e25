/*
 * Checks which flags, figures and advice the debrief draws from a mission. Missions are written as
 * MissionSketch chains, which collect a record and timed events; Debrief() at the end computes the
 * report from them. The Missions table drives one theory and also serves as the list that proves
 * each flag is covered, so a new flag needs both a rule and a row. Distances are metres from the
 * target, with right and beyond positive.
 */
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Mission;
using static ObservedFire.Game.Debrief.DebriefFlag;

namespace ObservedFire.Game.Tests.Debrief;

public sealed class DebriefRulesTests
{
    /// <summary>Hand-built missions, one a flag (and the cases where a rule must stay quiet), with the exact flags they earn.</summary>
    public static TheoryData<string, Func<MissionSketch>, DebriefFlag[]> Missions => new()
    {
        { "clean: corrected by what was seen, effect within 50 m", () => Clean(), [] },
        { "ADD after a round over", () => MissionSketch.Begin().Round(0, 150).Correct(0, 150).Round(0, 290).Correct(0, -290).Round(0, 10).FireForEffect().Effect(), [WRONG_SENSE] },
        { "RIGHT after a round right", () => MissionSketch.Begin().Round(60, 0).Correct(60, 0).Round(120, 0).Correct(-120, 0).Round(0, 0).FireForEffect().Effect(), [WRONG_SENSE] },
        { "a correction not in tens", () => MissionSketch.Begin().Round(0, -153).Correct(0, 153).Round(0, 5).FireForEffect().Effect(), [UNROUNDED] },
        { "ADD 400 after a round 150 m short", () => MissionSketch.Begin().Round(0, -150).Correct(0, 400).Round(0, 250).Correct(0, -250).Round(0, 0).FireForEffect().Effect(), [OVER_CORRECTION] },
        { "ADD 50 after a round 200 m short", () => MissionSketch.Begin().Round(0, -200).Correct(0, 50).Round(0, -150).Correct(0, 150).Round(0, 0).FireForEffect().Effect(), [UNDER_CORRECTION] },
        { "three rounds short, none near", () => MissionSketch.Begin().Round(0, -300).Correct(0, 150).Round(0, -150).Correct(0, 100).Round(0, -60).Correct(0, 60).Round(0, 0).FireForEffect().Effect(), [NO_BRACKET] },
        { "a bracket jumped, not halved", () => MissionSketch.Begin().Round(0, -150).Correct(0, 150).Round(0, -60).Correct(0, 60).Round(0, 100).Correct(0, -160).Round(0, -60).Correct(0, 60).Round(0, 0).FireForEffect().Effect(), [BRACKET_NOT_SPLIT] },
        { "fire for effect on a round 120 m off", () => MissionSketch.Begin().Round(0, -120).FireForEffect().Effect(), [FFE_TOO_EARLY] },
        { "a 100 m bracket split by the correction sent with fire for effect", () => MissionSketch.Begin().Round(0, -45).Correct(0, 40).Round(0, 55).Correct(0, -50, "fire for effect").Effect(), [] },
        { "fire for effect on the far round of a 100 m bracket, unsplit", () => MissionSketch.Begin().Round(0, -45).Correct(0, 40).Round(0, 55).FireForEffect().Effect(), [FFE_TOO_EARLY] },
        { "a correction sent with fire for effect that lands it near", () => MissionSketch.Begin().Round(0, -120).Correct(0, 120, "fire for effect").Effect(), [] },
        { "danger close: DROP 300 towards the troops", () => DropFrom400(MissionType.DANGER_CLOSE), [CREEP_OVER_100] },
        { "the same drop with no troops near", () => DropFrom400(MissionType.TARVO), [] },
        { "danger close: creeping 100 m at a time", () => Creep(MissionType.DANGER_CLOSE), [] },
        { "danger close, troops 400 m short: DROP 300 towards them", () => DropFrom400(MissionType.DANGER_CLOSE).Friendly(MissionSketch.Target - new System.Numerics.Vector2(0, 400)), [CREEP_OVER_100] },
        { "danger close, troops 400 m beyond: a DROP of 300 moves away from them", () => DropFrom400(MissionType.DANGER_CLOSE).Friendly(MissionSketch.Target + new System.Numerics.Vector2(0, 400)), [] },
        { "danger close, troops 400 m to the right: RIGHT 200 towards them", () => MissionSketch.Begin().Kind(MissionType.DANGER_CLOSE).Friendly(MissionSketch.Target + new System.Numerics.Vector2(400, 0)).Round(-200, 0).Correct(200, 0).Round(0, 0).FireForEffect().Effect(), [CREEP_OVER_100] },
        { "the same creep with no troops near", () => Creep(MissionType.TARVO), [UNDER_CORRECTION, NO_BRACKET] },
        { "a grid 150 m short of the target", () => Clean().Grid(0, 1850), [LOCATION_OFF] },
        { "a direction 80 mils off", () => Clean().Direction(80), [DIRECTION_OFF] },
        { "a direction 30 mils off the other way round", () => Clean().Direction(6370), [] },
        { "a grid refused once", () => Clean().Note(MissionEventKind.Refused, MissionSteps.Grid), [REFUSED_LOCATION] },
        { "a friendly force harmed", () => Clean().Note(MissionEventKind.FriendlyHarm, ""), [FRIENDLY_HARM] },
    };

    /// <summary>
    /// Rows hold functions because a sketch changes itself and returns itself; building it inside
    /// the test gives each run a fresh one. The whole set of flags is compared, so an unexpected
    /// flag fails as surely as a missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_earns_exactly_its_flags(string mission, Func<MissionSketch> sketch, DebriefFlag[] expected)
    {
        // One flag may be raised for several rounds, so repeats are dropped and the order is fixed
        // before comparing.
        var flags = sketch().Debrief().Flags.Select(f => f.Flag).Distinct().Order().ToArray();
        // The expected list is sorted but not stripped of repeats, so a row must name each flag
        // once. The message carries the mission's name and both lists.
        Assert.True(expected.Order().SequenceEqual(flags), $"{mission}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", flags)}]");
    }

    [Fact]
    public void Every_flag_has_one_rule_and_a_mission_above_that_earns_it()
    {
        // Comparing sorted sequences catches a flag with no rule as well as one with two.
        Assert.Equal(Enum.GetValues<DebriefFlag>().Order(), DebriefRules.Table.Select(r => r.Flag).Order());
        // Index 2 is the column of expected flags, so moving the columns of Missions breaks this
        // cast.
        var earned = Missions.SelectMany(row => (DebriefFlag[])row[2]).ToHashSet();
        Assert.All(Enum.GetValues<DebriefFlag>(), f => Assert.Contains(f, earned));
    }

    [Fact]
    public void A_clean_mission_reports_its_location_rounds_and_times()
    {
        var report = Clean().Debrief();
        // The sketch starts with its grid at 0, 2000 and its direction at 0, which is exactly
        // where the target lies, so both errors are zero.
        Assert.Equal(0, report.LocationErrorMetres!.Value, 3);
        Assert.Equal(0, report.DirectionErrorMils!.Value, 3);
        Assert.Equal(3, report.Rounds.Count);
        var first = report.Rounds[0];
        // The burst was 80 m right and 110 m short, so the miss is (80, -110) and the correction
        // due is its opposite, which is also what was sent.
        Assert.Equal(80, first.Miss!.Value.X, 2);
        Assert.Equal(-110, first.Miss!.Value.Y, 2);
        Assert.Equal(new System.Numerics.Vector2(-80, 110), first.Due);
        Assert.Equal(new System.Numerics.Vector2(-80, 110), first.Sent);
        // The square root of 6400 + 12100, about 136 m.
        Assert.Equal(MathF.Sqrt(80 * 80 + 110 * 110), report.FirstRoundErrorMetres!.Value, 2);
        // Only the two adjusting rounds count here, though Rounds holds three entries with the
        // effect volley.
        Assert.Equal(2, report.RoundsToEffect);
        Assert.True(report.Rounds[2].Effect);
        // Warning order at 30 s, first round at 40 s, the fire for effect fired at 140 s.
        Assert.Equal(10, report.WarningOrderToFirstRound!.Value, 3);
        // In the sketch a volley takes 40 s and any other step 10 s. From the first round at 40 s,
        // round, correction, round and call for effect add 40 + 10 + 40 + 10, giving 140 s, which
        // is 100 s later.
        Assert.Equal(100, report.FirstRoundToEffect!.Value, 3);
    }

    [Fact]
    public void The_advice_names_at_most_three_kinds_of_flag_the_gravest_first()
    {
        // A refused grid, a wrong sense, an unrounded correction, three rounds over and fire for effect 100 m off.
        var report = MissionSketch.Begin().Note(MissionEventKind.Refused, MissionSteps.Grid)
            .Round(0, 150).Correct(0, 155).Round(0, 300).Correct(0, -200).Round(0, 100).FireForEffect().Effect().Debrief();
        // Repeats are removed first, as the limit of three applies to kinds of flag.
        Assert.Equal(5, report.Flags.Select(f => f.Flag).Distinct().Count());
        // The order is by gravity and not by time: firing for effect came last in the mission but
        // stands second. The unrounded correction and the refused grid are the two left out.
        Assert.Equal([WRONG_SENSE, FFE_TOO_EARLY, NO_BRACKET], report.Advice.Select(a => a.Flag));
        // Round numbers start at 1; the wrong sense was the ADD 155 sent after round 1 burst 150 m
        // over.
        Assert.Equal(1, report.Advice[0].Round);
    }

    [Fact]
    public void A_round_that_landed_nowhere_is_kept_without_a_miss_and_judges_nothing()
    {
        // Note adds the volley without the burst that Round would add. ADD 155 is not in tens and
        // would normally be flagged, but with no miss to judge it against it earns nothing.
        var sketch = MissionSketch.Begin().Note(MissionEventKind.Volley, MissionSteps.AdjustingVolley).Correct(0, 155);
        var report = sketch.Debrief();
        Assert.Single(report.Rounds);
        Assert.Null(report.Rounds[0].Miss);
        Assert.Null(report.FirstRoundErrorMetres);
        Assert.Empty(report.Flags);
    }

    /// <summary>
    /// Round 1 is corrected exactly, and round 2 lands about 22 m off, inside the 50 m that allows
    /// fire for effect. Rows add one fault to this base; Grid and Direction may follow the rounds
    /// because the record is read only when Debrief runs.
    /// </summary>
    private static MissionSketch Clean() =>
        MissionSketch.Begin().Round(80, -110).Correct(-80, 110).Round(10, 20).FireForEffect().Effect();

    /// <summary>
    /// The first DROP is 300 m and the second exactly 100 m, so only the first can break the danger
    /// close limit. No friendly position is set here; rows add one when the direction towards the
    /// troops matters.
    /// </summary>
    private static MissionSketch DropFrom400(MissionType kind) =>
        MissionSketch.Begin().Kind(kind).Round(0, 400).Correct(0, -300).Round(0, 100).Correct(0, -100).Round(0, 0).FireForEffect().Effect();

    /// <summary>
    /// Bursts 300, 200 and 100 m over, each answered with DROP 100. That is right in danger close,
    /// where 100 m is still allowed, but otherwise earns UNDER_CORRECTION and NO_BRACKET.
    /// </summary>
    private static MissionSketch Creep(MissionType kind) =>
        MissionSketch.Begin().Kind(kind).Round(0, 300).Correct(0, -100).Round(0, 200).Correct(0, -100).Round(0, 100).Correct(0, -100).Round(0, 0).FireForEffect().Effect();
}
