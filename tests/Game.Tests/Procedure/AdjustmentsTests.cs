/*
 * Plays the radio exchange after the request for fire, from the shot call through splash, landing
 * and rounds complete to the observation options and the choices they offer. `AfterRequestRig`
 * steps a headless host frame by frame, notes each transmission as it starts and clicks the real
 * widgets; time is the host's clock, so delays are measured to within a few frames. The rounds are
 * landed either by the rig, which sets the aim point's flag, or by the real flight after a volley
 * is fired. Changes to the record must come after the rig is built, because its constructor steps
 * the frame that creates a fresh one.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class AdjustmentsTests
{
    [Fact]
    public void One_round_cycle_shot_and_splash_calls_then_the_options_when_the_round_lands()
    {
        // Sound has to be on for `Words` to be filled; with it off the rig hears only the shown
        // text and leaves the list empty.
        var rig = new AfterRequestRig(soundOn: true);
        rig.EnterAdjustments();
        Assert.Equal(["shot-over"], rig.Last("fdc").Words);
        Assert.Equal("SHOT OVER", rig.Last("fdc").Text);
        Assert.Equal(0f, rig.BackdropAlpha, 3); // the landscape is never dimmed behind a panel
        // Taken in the frame in which the shot call was heard, so the ten seconds below run from
        // the call and not from the player's answer.
        var shot = rig.Now;

        rig.Click(ProcedureWidgets.ShotOutButton);
        Assert.Equal(["shot-out"], rig.Last("observer").Words);
        Assert.Equal("SHOT OUT", rig.Last("observer").Text);
        Assert.False(rig.Shows(ProcedureWidgets.ShotOutButton));
        Assert.Equal(0f, rig.BackdropAlpha);

        rig.RunUntil(() => rig.Shows(ProcedureWidgets.SplashOutButton), 10.1, "the splash call");
        Assert.InRange(rig.Now - shot, 9.95, 10.05);
        Assert.Equal(("splash-over", "SPLASH OVER"), (rig.Last("fdc").Words.Single(), rig.Last("fdc").Text));
        rig.Click(ProcedureWidgets.SplashOutButton);
        Assert.Equal(("splash-out", "SPLASH OUT"), (rig.Last("observer").Words.Single(), rig.Last("observer").Text));

        rig.Run(3);
        // Time alone does not open the options: they wait for the landing flag, which
        // `LandAndObserve` sets.
        Assert.False(rig.Shows(ProcedureWidgets.AdjustButton));
        rig.LandAndObserve();
        // The state clears the flag once it has acted on it, so the same landing is not handled
        // twice.
        Assert.False(rig.Aim.roundImpactComplete);
        Assert.InRange(GameManager.instance.StopTimer(), 0f, 0.05f); // restarted at the landing
        Assert.Empty(rig.Warnings);
    }

    [Theory]
    [InlineData(15f, 10.0)]
    [InlineData(20f, 15.0)]
    [InlineData(6f, 1.0)]
    public void The_splash_call_comes_five_seconds_before_the_time_of_flight(float timeOfFlight, double splashAt)
    {
        var rig = new AfterRequestRig();
        // Set before the adjustments are entered, since the splash call is timed from there: 20
        // seconds of flight put it at 15, and 6 seconds put it at 1.
        rig.Record.timeOfFlightSecs = timeOfFlight;
        rig.EnterAdjustments();
        var shot = rig.Now;
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.SplashOutButton), splashAt + 0.1, "the splash call");
        Assert.InRange(rig.Now - shot, splashAt - 0.03, splashAt + 0.03);
    }

    [Fact]
    public void Without_splash_calls_no_splash_panel_opens()
    {
        var rig = new AfterRequestRig();
        rig.Fire.splashRequested = false;
        rig.EnterAdjustments();
        rig.Click(ProcedureWidgets.ShotOutButton);
        rig.Run(15);
        Assert.DoesNotContain(rig.Heard, t => t.Text.StartsWith("SPLASH"));
        // Panels are created when first opened, so an empty slot 1 proves the splash panel never
        // appeared, even for a moment.
        Assert.Null(rig.Adj.InstantiatedPanels[1]);
    }

    /// <summary>
    /// The cases fit two seconds a round up to 8 for "one round fire for effect" (2 rounds give 4,
    /// 10 give 8) and one second a round up to 20 for "fire for effect" (7 give 7, 30 give 20).
    /// With no rounds left the call follows at once.
    /// </summary>
    [Theory]
    [InlineData("one round fire for effect", 2, 4.0)]
    [InlineData("one round fire for effect", 10, 8.0)]
    [InlineData("fire for effect", 7, 7.0)]
    [InlineData("fire for effect", 30, 20.0)]
    [InlineData("fire for effect", 0, 0.0)]
    public void Rounds_complete_call_follows_the_shot_call_by_the_rounds_left(string roundType, int remaining, double delay)
    {
        var rig = new AfterRequestRig(roundsRemaining: remaining);
        rig.Fire.splashRequested = false;
        rig.Aim.firstShot = false;
        rig.EnterAdjustments();
        // The entry has to exist before the shot call is sent, because the last requested type of
        // fire decides the delay. The call is sent by hand so that the clock can be read at that
        // very moment.
        rig.Fire.AddAdjustment(Vector2.Zero, roundType);
        rig.Adj.SendShotOverMessage();
        var shot = rig.Now;
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.RoundsCompleteButton), delay + 0.1, "the rounds-complete call");
        Assert.InRange(rig.Now - shot, delay, delay + 0.05);
        Assert.Equal("ROUNDS COMPLETE OVER", rig.Last("fdc").Text);
        rig.Click(ProcedureWidgets.RoundsCompleteButton);
        Assert.Equal("ROUNDS COMPLETE OUT", rig.Last("observer").Text);
        Assert.False(rig.Shows(ProcedureWidgets.RoundsCompleteButton));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Adjusting_rounds_schedule_no_rounds_complete_call(bool withAdjustingEntry)
    {
        var rig = new AfterRequestRig();
        if (withAdjustingEntry) rig.Fire.AddAdjustment(Vector2.Zero, "");
        rig.EnterAdjustments();
        // Longer than the 20 seconds that the slowest rounds-complete call takes, so a call
        // wrongly scheduled would have opened slot 4 by now.
        rig.Run(25);
        Assert.Null(rig.Adj.InstantiatedPanels[4]);
    }

    /// <summary>What was asked before; the volley fired again and its rounds per gun (0: one adjusting round).</summary>
    public static readonly TheoryData<string?, string, int> RepeatCases = new()
    {
        { null, "adjust", 0 },
        { "", "adjust", 0 },
        { "one round fire for effect", "effect", 1 },
        { "fire for effect", "effect", 5 },
    };

    /// <summary>
    /// No earlier entry and an entry with an empty type both count as adjusting fire, so both
    /// repeat as a single round and are recorded with an empty type.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepeatCases))]
    public void Repeat_fires_again_what_was_asked_before_and_records_it(string? earlier, string fired, int roundsPerGun)
    {
        var rig = new AfterRequestRig(soundOn: true);
        if (earlier is not null) rig.Fire.AddAdjustment(new Vector2(10, 0), earlier);
        rig.EnterAdjustments();
        rig.LandAndObserve();
        var before = Support.FireLog.Ground(rig.Aim);

        rig.Click(ProcedureWidgets.RepeatButton);
        var request = rig.Last("observer");
        Assert.Equal(["repeat-over"], request.Words);
        Assert.Equal("REPEAT OVER", request.Text);
        // The last entry is read, not the only one, as an earlier request may already stand before
        // it.
        var entry = rig.Record.adjustments[^1];
        Assert.Equal((earlier ?? "", "REPEAT", 0f, 0f), (entry.roundType, entry.adjustmentText, entry.distanceX, entry.distanceY));

        rig.RunUntil(() => rig.Last("fdc").Text == "REPEAT OUT", 2, "the repeat read-back");
        // With sound on the request lasts as long as its one clip, 0.25 seconds, and the reply
        // follows a second later: 1.25 in all.
        Assert.InRange(rig.Now - request.At, 1 + AfterRequestRig.WordSeconds - 0.03, 1 + AfterRequestRig.WordSeconds + 0.05);
        Assert.Equal(["repeat-out"], rig.Last("fdc").Words);
        var reply = rig.Now;
        // `EnterAdjustments` puts no volley in the log, so counting from 0 waits for the repeat
        // itself.
        rig.RunUntilFired(0, 5.1, "the repeated fire");
        var firedAt = rig.Now;
        Assert.InRange(rig.Now - reply, 4.95, 5.05);
        Assert.Equal([fired], rig.Fired());
        Assert.Equal(before, Support.FireLog.Ground(rig.Aim)); // fired again where the last volley went
        rig.Step();
        Assert.Equal("SHOT OVER", rig.Last("fdc").Text);
        Assert.True(rig.Shows(ProcedureWidgets.ShotOutButton));
        rig.UntilLanded();
        // With 0 rounds per gun the flight is the plain time of flight; otherwise the wait between
        // shots is added for each round of each gun.
        rig.AssertFlight(rig.Now - firedAt, roundsPerGun);
    }

    [Fact]
    public void Target_round_fire_for_effect_records_the_request_then_fires_five_rounds_per_gun()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        rig.LandAndObserve();

        rig.Click(ProcedureWidgets.FireForEffectButton);
        var request = rig.Last("observer");
        Assert.Equal("TARGET ROUND, FIRE FOR EFFECT OVER", request.Text);
        var entry = rig.Record.adjustments.Single();
        Assert.Equal(("fire for effect", "TARGET ROUND \nFIRE FOR EFFECT"), (entry.roundType, entry.adjustmentText));

        // With sound off a message lasts 0.1 seconds a character. The 34 characters of the request
        // take 3.4 seconds, so the read-back comes at 4.4; its own 33 characters and a 5 second
        // wait put the fire 8.3 seconds after that.
        var observerTime = 0.1 * request.Text.Length;
        rig.RunUntil(() => rig.Last("fdc").Text == "TARGET ROUND, FIRE FOR EFFECT OUT", observerTime + 1.1, "the read-back");
        Assert.InRange(rig.Now - request.At, observerTime + 0.95, observerTime + 1.05);
        var reply = rig.Last("fdc");
        rig.RunUntilFired(0, 0.1 * reply.Text.Length + 5.1, "the fire for effect");
        Assert.InRange(rig.Now - reply.At, 0.1 * reply.Text.Length + 4.95, 0.1 * reply.Text.Length + 5.05);
        Assert.Equal(["effect"], rig.Fired());
        var fired = rig.Now;

        // 28 rounds left: the rounds-complete call 20 s after the shot call.
        rig.Step();
        var shot = rig.Last("fdc");
        Assert.Equal("SHOT OVER", shot.Text);
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.RoundsCompleteButton), 20.1, "rounds complete");
        Assert.InRange(rig.Now - shot.At, 19.95, 20.05);
        rig.UntilLanded();
        rig.AssertFlight(rig.Now - fired, 5);
    }

    [Fact]
    public void Rounds_complete_after_the_pattern_landed_gives_the_options_back_when_answered()
    {
        var rig = new AfterRequestRig();
        rig.Fire.splashRequested = false;
        // Added before entering, so that the shot call sent on entry already belongs to a fire for
        // effect and schedules the rounds-complete call.
        rig.Fire.AddAdjustment(Vector2.Zero, "fire for effect");
        rig.EnterAdjustments();
        rig.Click(ProcedureWidgets.ShotOutButton);
        rig.Run(15);
        // The pattern lands about 15 seconds after the shot call, ahead of the call due at 20. The
        // options therefore open first, and the rounds-complete panel then takes their place until
        // it is answered.
        rig.LandAndObserve(roundsUsed: 20);
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.RoundsCompleteButton), 10, "rounds complete");
        Assert.False(rig.Shows(ProcedureWidgets.AdjustButton));

        rig.Click(ProcedureWidgets.RoundsCompleteButton);
        Assert.True(rig.Shows(ProcedureWidgets.AdjustButton));
        Assert.Equal(0f, rig.BackdropAlpha, 3); // the landscape is never dimmed behind a panel
    }

    [Fact]
    public void After_the_last_round_the_options_open_with_only_end_mission_usable()
    {
        // The only round is used up by `Land`, which counts it with the score keeper before
        // setting the flag.
        var rig = new AfterRequestRig(roundsRemaining: 1);
        rig.EnterAdjustments();
        rig.Click(ProcedureWidgets.ShotOutButton);
        rig.Land();
        rig.Step();
        rig.Step();
        Assert.True(rig.Shows(ProcedureWidgets.AdjustButton));
        foreach (var name in new[] { ProcedureWidgets.AdjustButton, ProcedureWidgets.RepeatButton, ProcedureWidgets.FireForEffectButton })
            Assert.False(rig.Widget<Button>(name).Interactable, name);
        Assert.True(rig.Widget<Button>(ProcedureWidgets.EndMissionButton).Interactable);

        // The button is still shown, so the click reaches it; eight seconds leave time for a
        // request and its read-back to be heard if it wrongly acted.
        rig.Click(ProcedureWidgets.RepeatButton);
        rig.Run(8);
        Assert.Empty(rig.Record.adjustments);
        Assert.DoesNotContain(rig.Heard, t => t.Text.StartsWith("REPEAT"));

        rig.Click(ProcedureWidgets.EndMissionButton);
        Assert.Same(rig.Bda, rig.Machine.currentState);
        Assert.True(rig.Shows(ProcedureWidgets.BdaTargetDropdown));
    }

    [Fact]
    public void Back_from_the_damage_assessment_shows_the_options_again_without_a_shot_call()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        rig.LandAndObserve();
        // Entering the state normally brings a shot call, so an unchanged count after coming back
        // shows that the return was told apart from a fresh entry.
        var heard = rig.Heard.Count;
        rig.Click(ProcedureWidgets.EndMissionButton);
        rig.Click("BackButton");
        Assert.Same(rig.Adj, rig.Machine.currentState);
        Assert.True(rig.Shows(ProcedureWidgets.AdjustButton));
        Assert.Equal(heard, rig.Heard.Count);

        rig.Click(ProcedureWidgets.AdjustButton);
        Assert.True(rig.Shows(ProcedureWidgets.AddButton));
        // This Back only leaves the adjust panel for the options, whereas the one above crossed
        // from one state to another.
        rig.Click("BackButton");
        Assert.True(rig.Shows(ProcedureWidgets.AdjustButton));
    }
}
