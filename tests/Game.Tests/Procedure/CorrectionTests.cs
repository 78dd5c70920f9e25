/*
 * Exercises the correction panel from button clicks to the next round in the air. AtCorrection
 * opens the panel after a landed first round, and Enter selects a direction and types its metres.
 * Left/right and add/drop are two axes: each keeps one active direction, and only the selected
 * button takes the typed distance. Sending records an adjustment with left and drop as negative
 * numbers, transmits it, waits for the read-back, shifts the aim point and then fires by the
 * rounds type. Refused entries must leave the record empty and the panel open.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using static ObservedFire.Game.Scenes.Panels.CorrectionPanel;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class CorrectionTests
{
    /// <summary>A rig at the correction panel: the first round has landed and the observer chose to adjust.</summary>
    private static AfterRequestRig AtCorrection(bool soundOn = false)
    {
        var rig = new AfterRequestRig(soundOn: soundOn);
        rig.EnterAdjustments();
        rig.LandAndObserve();
        rig.Click(Scenes.Panels.AdjustmentCallPanels.AdjustButtonName);
        Assert.True(rig.Shows(LeftButtonName));
        return rig;
    }

    /// <summary>
    /// The click has to come first, because the typed distance goes to the button that is selected
    /// at that moment.
    /// </summary>
    private static void Enter(AfterRequestRig rig, string button, string metres)
    {
        rig.Click(button);
        rig.Type(DistanceInputName, metres);
    }

    private static AdjustmentButton Dir(AfterRequestRig rig, string name) => rig.Widget<AdjustmentButton>(name);

    /// <summary>
    /// Name, like the button and field names, is a static member of CorrectionPanel brought in by
    /// the using static line.
    /// </summary>
    private static AdjustmentsPanel Panel(AfterRequestRig rig) => rig.Widget<AdjustmentsPanel>(Name);

    [Fact]
    public void Left_50_add_100_is_recorded_sent_read_back_and_moves_the_aim_point_before_the_next_round()
    {
        var rig = AtCorrection(soundOn: true);
        // Taken before sending, since the shift is measured from this ground position to the one
        // after the read-back.
        var before = Support.FireLog.Ground(rig.Aim);
        // Gives the recorded time a known lower bound of 3 s.
        rig.Run(3);
        Enter(rig, LeftButtonName, "50");
        Enter(rig, AddButtonName, "100");
        rig.Click("SendButton");

        var entry = Assert.Single(rig.Record.adjustments);
        Assert.Equal((-50f, 100f, "", "LEFT 50 & ADD 100 "), (entry.distanceX, entry.distanceY, entry.roundType, entry.adjustmentText));
        Assert.InRange(entry.time, 3f, 4f); // from the landing to the sending
        var sent = rig.Last("observer");
        Assert.Equal(["this-is-reaper", "left", "five", "zero", "add", "one", "zero", "zero", "over"], sent.Words);
        // The text has a slot each for left/right, add/drop and rounds type, with a space after
        // each. The empty rounds type leaves two spaces before OVER.
        Assert.Equal("THIS IS REAPER, LEFT 50 ADD 100  OVER", sent.Text);
        Assert.False(rig.Shows(Name));
        Assert.Equal(0f, rig.BackdropAlpha);

        // Up to now the fdc's latest message is also the first thing heard, so the wait ends with
        // its next one. The pause is the nine spoken words plus 1 s.
        rig.RunUntil(() => rig.Last("fdc") != rig.Heard.First(), 9 * AfterRequestRig.WordSeconds + 1.1, "the read-back");
        Assert.InRange(rig.Now - sent.At, 9 * AfterRequestRig.WordSeconds + 0.95, 9 * AfterRequestRig.WordSeconds + 1.05);
        var ack = rig.Last("fdc");
        Assert.Equal(["this-is-mailman", "left", "five", "zero", "add", "one", "zero", "zero", "out"], ack.Words);
        Assert.Equal("THIS IS MAILMAN, LEFT 50 ADD 100  OUT", ack.Text);
        // The aim point has moved by the time of the read-back, while the volley count is still
        // zero, so the coming round is fired at the corrected point.
        Assert.Equal((-50, 100), Support.FireLog.Shift(rig.Aim, before, Support.FireLog.Ground(rig.Aim)));
        Assert.Equal(0, rig.Volleys);

        rig.RunUntilFired(0, 9 * AfterRequestRig.WordSeconds + 5.1, "the next round");
        // The round follows once the nine words of the read-back have played and 5 s more have
        // passed.
        Assert.InRange(rig.Now - ack.At, 9 * AfterRequestRig.WordSeconds + 4.95, 9 * AfterRequestRig.WordSeconds + 5.05);
        Assert.Equal(["adjust"], rig.Fired());
        rig.Step();
        Assert.Equal(["shot-over"], rig.Last("fdc").Words);
        rig.AssertFlight(rig.UntilLanded(), 0);
        Assert.Empty(rig.Warnings);
    }

    /// <summary>
    /// Covers an entry on the add/drop axis alone, which leaves X at 0, together with a rounds
    /// type.
    /// </summary>
    [Fact]
    public void Drop_200_fire_for_effect_ends_both_transmissions_with_the_rounds_type_and_fires_five_per_gun()
    {
        var rig = AtCorrection(soundOn: true);
        var before = Support.FireLog.Ground(rig.Aim);
        Enter(rig, DropButtonName, "200");
        rig.Choose(RoundsDropdownName, 3);
        rig.Click("SendButton");

        var entry = Assert.Single(rig.Record.adjustments);
        Assert.Equal((0f, -200f, "fire for effect", "DROP 200 FIRE FOR EFFECT"), (entry.distanceX, entry.distanceY, entry.roundType, entry.adjustmentText));
        // With a rounds type the spoken list ends on that type and has no "over", although the
        // written text still closes with OVER.
        Assert.Equal(["this-is-reaper", "drop", "two", "zero", "zero", "fire for effect"], rig.Last("observer").Words);
        Assert.Equal("THIS IS REAPER,  DROP 200 FIRE FOR EFFECT OVER", rig.Last("observer").Text);
        rig.RunUntilFired(0, 12, "the fire for effect");
        // The opening word is part of the search so that a shot call made by now is not taken for
        // the read-back.
        Assert.Equal(["this-is-mailman", "drop", "two", "zero", "zero", "fire for effect"], rig.Heard.Last(t => t.Speaker == "fdc" && t.Words[0] == "this-is-mailman").Words);
        Assert.Equal(["effect"], rig.Fired());
        Assert.Equal((0, -200), Support.FireLog.Shift(rig.Aim, before, Support.FireLog.Ground(rig.Aim)));
        rig.AssertFlight(rig.UntilLanded(), 5);

        // The rounds type stays for the next correction.
        rig.Step();
        rig.Click(Scenes.Panels.AdjustmentCallPanels.AdjustButtonName);
        Enter(rig, RightButtonName, "30");
        rig.Click("SendButton");
        Assert.Equal(("fire for effect", "RIGHT 30 FIRE FOR EFFECT"), (rig.Record.adjustments[1].roundType, rig.Record.adjustments[1].adjustmentText));
    }

    /// <summary>
    /// Dropdown entry 1 stands for a plain adjusting round: its type and text are empty and the
    /// last column is 0. Entry 2 fires for effect with one round per gun, where entry 3 gives five.
    /// </summary>
    [Theory]
    [InlineData(2, "one round fire for effect", "game_screen_dialogue_adj_1rnd_ffe", "effect", 1)]
    [InlineData(1, "", "", "adjust", 0)]
    public void Rounds_type_entries_choose_the_next_fire(int index, string type, string key, string fired, int roundsPerGun)
    {
        var rig = AtCorrection();
        var before = Support.FireLog.Ground(rig.Aim);
        rig.Click(AddButtonName);
        // Entry 3 is set first so that entry 1 has to clear a type already stored. Without this
        // the empty result would pass even if entry 1 did nothing.
        rig.Choose(RoundsDropdownName, 3);
        rig.Choose(RoundsDropdownName, index);
        rig.Choose(RoundsDropdownName, 0); // the prompt changes nothing
        Assert.Equal(type, Panel(rig).adjustmentRoundsType);
        Assert.Equal(key == "" ? "" : ObservedFire.Game.Radio.ProcedureText.Of(key), Panel(rig).localizedadjustmentRoundsType);
        rig.Type(DistanceInputName, "100");
        rig.Click("SendButton");
        rig.RunUntilFired(0, 25, "the fire");
        Assert.Equal([fired], rig.Fired());
        Assert.Equal((0, 100), Support.FireLog.Shift(rig.Aim, before, Support.FireLog.Ground(rig.Aim)));
        rig.AssertFlight(rig.UntilLanded(), roundsPerGun);
    }

    /// <summary>
    /// Left and right share an axis, so the second choice replaces the first. The 80 m are dropped
    /// and not offset against the 40, which leaves X at 40 and not −40.
    /// </summary>
    [Fact]
    public void Right_after_left_deactivates_left_and_sends_only_the_right_shift()
    {
        var rig = AtCorrection();
        Enter(rig, LeftButtonName, "80");
        rig.Click(RightButtonName);
        var left = Dir(rig, LeftButtonName);
        Assert.Equal((false, false, 0), (left.activated, left.selected, left.distance));
        Assert.Equal(left.deactivatedColor, left.GetComponent<Image>()!.Color);
        Assert.Equal("0", rig.Widget<InputField>(DistanceInputName).Text);
        rig.Type(DistanceInputName, "40");
        rig.Click("SendButton");
        var entry = Assert.Single(rig.Record.adjustments);
        Assert.Equal((40f, 0f, "RIGHT 40 "), (entry.distanceX, entry.distanceY, entry.adjustmentText));
        // Three spaces precede OVER because both the add/drop slot and the rounds type slot are
        // empty.
        Assert.Equal("THIS IS REAPER, RIGHT 40   OVER", rig.Last("observer").Text);
    }

    /// <summary>
    /// A button can be activated without being selected: activated means its distance counts in the
    /// correction, selected means it receives what is typed. The colours tell these states apart,
    /// and drop turns to its deactivated colour as soon as add is chosen.
    /// </summary>
    [Fact]
    public void Button_colours_follow_select_deselect_and_reset()
    {
        var rig = AtCorrection();
        var add = Dir(rig, AddButtonName);
        var drop = Dir(rig, DropButtonName);
        Color Of(AdjustmentButton b) => b.GetComponent<Image>()!.Color;
        Assert.Equal(add.initialColor, Of(add));
        Enter(rig, AddButtonName, "100");
        Assert.Equal((add.selectedColor, drop.deactivatedColor), (Of(add), Of(drop)));
        rig.Click(LeftButtonName);
        Assert.Equal(add.deselectedColor, Of(add));
        // Moving to the other axis only deselects add. Its 100 m must survive, or a combined
        // correction could not be entered.
        Assert.True(add.activated);
        Assert.Equal(100, add.distance);
        rig.Click(LeftButtonName); // the selected button again: clears its axis
        var left = Dir(rig, LeftButtonName);
        Assert.Equal((false, left.initialColor), (left.activated, Of(left)));
        Assert.Null(Panel(rig).currentSelectedButton);
        Assert.False(rig.Shows(CalculatorName));
        Assert.False(rig.Shows(DistanceGroupName));
    }

    [Fact]
    public void Sending_with_no_button_selected_logs_entry_error_and_sends_nothing()
    {
        var rig = AtCorrection();
        rig.Click("SendButton");
        Enter(rig, AddButtonName, "100");
        rig.Click(LeftButtonName);
        rig.Click(LeftButtonName); // add stays activated, but nothing is selected now
        rig.Click("SendButton");
        // One error comes from the untouched panel and one from the panel with add still activated
        // at 100 m, so an activated distance is not enough without a selected button.
        Assert.Equal(2, rig.Host.Capture.Count("entry error"));
        Assert.Empty(rig.Record.adjustments);
        Assert.True(rig.Shows(Name));
        Assert.DoesNotContain(rig.Heard, t => t.Speaker == "observer");
    }

    /// <summary>
    /// The lone minus sign is text the field accepts but which gives no number, so it is refused
    /// like an empty field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-20")]
    [InlineData("-")]
    public void A_missing_zero_or_negative_distance_flashes_the_input_and_keeps_the_entry(string metres)
    {
        var rig = AtCorrection();
        Enter(rig, LeftButtonName, metres);
        var box = rig.Widget<InputField>(DistanceInputName).GetComponent<Image>()!;
        rig.Click("SendButton");
        Assert.Equal(1f, box.Color.R);
        // A small amount of green is allowed because the fade back to white may already have
        // begun.
        Assert.InRange(box.Color.G, 0f, 0.05f);
        Assert.Empty(rig.Record.adjustments);
        Assert.True(rig.Shows(Name));

        // Switching to another direction is refused too; the selection stays.
        rig.Click(AddButtonName);
        Assert.Same(Dir(rig, LeftButtonName), Panel(rig).currentSelectedButton);
        Assert.False(Dir(rig, AddButtonName).activated);

        rig.Run(2.1);
        Assert.Equal(Color.White, box.Color); // red faded to white over 2 s
        // The left button is still selected after both refusals, so a valid number is enough to
        // send, and it is recorded as −25.
        rig.Type(DistanceInputName, "25");
        rig.Click("SendButton");
        Assert.Equal(-25f, Assert.Single(rig.Record.adjustments).distanceX);
    }

    /// <summary>
    /// The middle row fixes the rounding: 12.5 × 1.5 = 18.75 is shown as 19, where cutting off the
    /// decimals would give 18.
    /// </summary>
    [Theory]
    [InlineData("20", "2.5", "50")]
    [InlineData("12.5", "1.5", "19")]
    [InlineData("7", "3", "21")]
    public void Mils_calculator_shows_deviation_times_ot_factor_in_whole_metres(string mils, string ot, string shown)
    {
        var rig = AtCorrection();
        rig.Click(LeftButtonName);
        Assert.True(rig.Shows(CalculatorName));
        rig.Type(MilsInputName, mils);
        // One factor alone must give no result, so the box stays empty until the second is typed.
        Assert.Equal("", rig.Widget<Text>(AdjustmentsPanel.ResultTextName).Value);
        rig.Type(OtFactorInputName, ot);
        Assert.Equal(shown, rig.Widget<Text>(AdjustmentsPanel.ResultTextName).Value);
        Assert.Equal("0", rig.Widget<InputField>(DistanceInputName).Text); // shown only, never typed in for the player
    }

    /// <summary>
    /// The factor 2.5 is typed first and stays, so each change of mils alone decides the result: 0
    /// and −3 show nothing, 4 shows 4 × 2.5 = 10.
    /// </summary>
    [Fact]
    public void Mils_calculator_shows_nothing_while_an_input_reads_as_zero_or_below()
    {
        var rig = AtCorrection();
        rig.Click(RightButtonName);
        var result = rig.Widget<Text>(AdjustmentsPanel.ResultTextName);
        rig.Type(OtFactorInputName, "2.5");
        rig.Type(MilsInputName, "0");
        Assert.Equal("", result.Value);
        rig.Type(MilsInputName, "-3");
        // The negative number is stored as typed; only the display is held back.
        Assert.Equal(-3f, Panel(rig).milsObservation);
        Assert.Equal("", result.Value);
        rig.Type(MilsInputName, "4");
        Assert.Equal("10", result.Value);

        // Add and drop hide the calculator.
        rig.Type(DistanceInputName, "10");
        // The 10 m typed just before are needed: leaving a direction whose distance is still zero
        // is refused, and the calculator would stay open.
        rig.Click(AddButtonName);
        Assert.False(rig.Shows(CalculatorName));
    }
}
