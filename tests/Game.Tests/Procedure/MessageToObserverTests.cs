/*
 * Follows the message to observer from the first transmission to the first round. The fdc speaks
 * about 4 s after the start, the read-back button appears when the message has played, and the
 * observer's answer starts the timers. A grid mission needs a direction, which is acknowledged
 * before the aim point is checked and the round fired; a polar mission skips that step. A danger
 * close mission adds its own words and an aim offset. When the first round is fired, the machine
 * passes to the adjustments state.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class MessageToObserverTests
{
    /// <summary>
    /// Shared by message and read-back. The opening word and the target number's digits are added
    /// by each test, as they vary.
    /// </summary>
    private static readonly string[] Mto = ["message-to-observer", "tango", "five-rounds", "ICM", "target-number-mb"];

    /// <summary>
    /// Padding is not always to four digits: 640 gets one zero and 64 gets two, but 5 also gets
    /// just two and is spoken as three digits.
    /// </summary>
    [Theory]
    [InlineData("640", new[] { "zero", "six", "four", "zero" })]
    [InlineData("64", new[] { "zero", "zero", "six", "four" })]
    [InlineData("5", new[] { "zero", "zero", "five" })]
    [InlineData("1600", new[] { "one", "six", "zero", "zero" })]
    public void Grid_mission_reads_back_the_direction_with_leading_zeros_then_fires_the_first_round(string typed, string[] digits)
    {
        var rig = new AfterRequestRig(soundOn: true);
        // Silence at 3.9 s and a message by 4.1 s place the transmission at about 4 s.
        rig.Run(3.9);
        Assert.Empty(rig.Heard);
        rig.Run(0.2);
        var mto = rig.Last("fdc");
        Assert.Equal(["this-is-mailman", .. Mto, "one", "zero", "zero", "one", "over"], mto.Words);
        Assert.Equal("THIS IS MAILMAN, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 OVER", mto.Text);

        // The read-back button appears once the message has played (11 words).
        const double played = 11 * AfterRequestRig.WordSeconds;
        Assert.False(rig.Shows(ProcedureWidgets.AckButton));
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), played + 0.1, "the read-back button");
        Assert.InRange(rig.Now - mto.At, played - 0.05, played + 0.05);

        rig.Type(ProcedureWidgets.DirectionField, typed);
        rig.Click(ProcedureWidgets.AckButton);
        var pressed = rig.Now;
        var readBack = rig.Last("observer");
        Assert.Equal(["this-is-reaper", .. Mto, "one", "zero", "zero", "one", "direction", .. digits, "over"], readBack.Words);
        // Only the spoken digits are padded. The text and the record carry the plain number, so 64
        // is written 64 but spoken zero zero six four.
        Assert.Equal($"THIS IS REAPER, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 DIRECTION {int.Parse(typed)} OVER", readBack.Text);
        Assert.Equal(int.Parse(typed).ToString(), rig.Record.direction);
        Assert.False(rig.Shows(ProcedureWidgets.AckButton));
        Assert.Equal(0f, rig.BackdropAlpha);

        // Direction acknowledged 12 s (plus the observer's previous message, none here) after the press.
        rig.RunUntil(() => rig.Last("fdc") != mto, 12.1, "the direction acknowledgement");
        Assert.InRange(rig.Now - pressed, 11.95, 12.05);
        var ack = rig.Last("fdc");
        Assert.Equal(["this-is-mailman", "direction", .. digits, "out"], ack.Words);
        // The written acknowledgement starts with a space and has no call sign, although the
        // spoken words open with one.
        Assert.Equal($" DIRECTION {int.Parse(typed)} OUT", ack.Text);
        // Checked between acknowledgement and firing, because the aim point must be in place
        // before the round leaves.
        AimedAtTheGridWithTheFirstRoundError(rig, int.Parse(typed));

        // The first round 10 s later, and the adjustments take over with the shot call.
        rig.RunUntilFired(0, 10.1, "the first round");
        // Together with the 12 s before the acknowledgement, the first round comes about 22 s
        // after the button press.
        Assert.InRange(rig.Now - ack.At, 9.95, 10.05);
        Assert.Equal(["adjust"], rig.Fired());
        Assert.Same(rig.Adj, rig.Machine.currentState);
        rig.Step();
        Assert.Equal(["shot-over"], rig.Last("fdc").Words);
        Assert.False(rig.Aim.firstShot);
        Assert.Empty(rig.Warnings);
    }

    /// <summary>
    /// The target number has to stay a string on its way to the radio; as an integer, 0042 would
    /// lose its zeros and be spoken as four two.
    /// </summary>
    [Fact]
    public void A_target_number_with_leading_zeros_is_spoken_digit_by_digit_in_message_and_read_back()
    {
        var rig = new AfterRequestRig(soundOn: true, targetNumber: "0042");
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 10, "the read-back button");
        // Skips the call sign and the five fixed words, which leaves the digits of the target
        // number.
        Assert.Equal(["zero", "zero", "four", "two", "over"], rig.Last("fdc").Words.Skip(6));
        rig.Type(ProcedureWidgets.DirectionField, "2400");
        rig.Click(ProcedureWidgets.AckButton);
        Assert.Equal(["zero", "zero", "four", "two", "direction", "two", "four", "zero", "zero", "over"], rig.Last("observer").Words.Skip(6));
    }

    /// <summary>
    /// With no direction to acknowledge, the 12 s step falls away and the round comes 10 s after
    /// the press.
    /// </summary>
    [Fact]
    public void Polar_mission_has_no_direction_entry_and_fires_ten_seconds_after_the_read_back()
    {
        var rig = new AfterRequestRig(MissionType.POLAR);
        rig.Run(4.1);
        Assert.Equal("THIS IS MAILMAN, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 OVER", rig.Last("fdc").Text);
        Assert.False(rig.Shows(ProcedureWidgets.DirectionField));
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 10, "the read-back button");

        rig.Click(ProcedureWidgets.AckButton);
        var pressed = rig.Now;
        Assert.Equal("THIS IS REAPER, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 OVER", rig.Last("observer").Text);
        Assert.True(string.IsNullOrEmpty(rig.Record.direction));
        Assert.Equal(0, rig.Volleys);

        rig.RunUntilFired(0, 10.1, "the first round");
        Assert.InRange(rig.Now - pressed, 9.95, 10.05);
        Assert.Equal(["adjust"], rig.Fired());
        Assert.Same(rig.Adj, rig.Machine.currentState);
        Assert.DoesNotContain(rig.Heard, t => t.Speaker == "fdc" && t.Text.Contains("DIRECTION"));
    }

    /// <summary>
    /// Neither an empty field nor a lone minus sign gives a number, so the stored direction stays
    /// at 7 and is what gets sent, although the field then shows only the minus.
    /// </summary>
    [Fact]
    public void Direction_field_keeps_the_last_number_when_emptied_and_refuses_letters()
    {
        var rig = new AfterRequestRig();
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 20, "the read-back button");
        rig.Type(ProcedureWidgets.DirectionField, "7");
        rig.Type(ProcedureWidgets.DirectionField, "");
        rig.Type(ProcedureWidgets.DirectionField, "x-");
        Assert.Equal("-", rig.Widget<Platform.UI.InputField>(ProcedureWidgets.DirectionField).Text);
        Assert.Equal(7, rig.Mto.targetDirection);
        rig.Click(ProcedureWidgets.AckButton);
        Assert.Equal("THIS IS REAPER, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 DIRECTION 7 OVER", rig.Last("observer").Text);
        Assert.Equal("7", rig.Record.direction);
    }

    [Fact]
    public void A_danger_close_message_repeats_danger_close_and_the_first_round_is_aimed_beyond_the_target_away_from_the_friendly_troops()
    {
        var rig = new AfterRequestRig(MissionType.DANGER_CLOSE, soundOn: true);
        // Friendly troops 300 m south of the reported target (01000 02000); no random error, to see the offset alone.
        var rules = new SceneObject(rig.Scene, "DangerClose").AddComponent<Game.Fire.DangerCloseFire>(d => d.friendlyPosition = AfterRequestRig.V(1000, 1700));
        // Both limits are set to a millimetre, so the random error vanishes within the half metre
        // allowed below.
        rig.Aim.randomRangeMin = rig.Aim.randomRangeMax = 0.001f;
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 20, "the read-back button");
        var mto = rig.Last("fdc");
        string[] dangerClose = ["message-to-observer", "tango", "danger-close", "five-rounds", "ICM", "target-number-mb"];
        Assert.Equal(["this-is-mailman", .. dangerClose, "one", "zero", "zero", "one", "over"], mto.Words);
        Assert.Equal("THIS IS MAILMAN, MESSAGE TO OBSERVER, TANGO, DANGER CLOSE, FIVE ROUNDS ICM, TARGET NUMBER 1001 OVER", mto.Text);

        // Direction 0 faces north, along positive Z, so beyond the target means a larger Z: 2000 +
        // 200 = 2200.
        rig.Type(ProcedureWidgets.DirectionField, "0");
        rig.Click(ProcedureWidgets.AckButton);
        Assert.Equal(["this-is-reaper", .. dangerClose, "one", "zero", "zero", "one", "direction", "zero", "zero", "zero", "over"], rig.Last("observer").Words);
        rig.RunUntilFired(0, 30, "the first round");
        var aim = rig.Aim.Transform.Position;
        Assert.Equal(1000, aim.X, 0.5);
        Assert.Equal(2200, aim.Z, 0.5); // 200 m beyond, on the far side from the friendly troops
        Assert.Equal((aim.X, aim.Z), (rig.Record.firstShotPosX, rig.Record.firstShotPosZ));
        // The test set only the friendly position, so the reported target must have been filled in
        // from the mission's own grid.
        Assert.Equal(AfterRequestRig.V(1000, 2000), rules.reportedTarget);
    }

    /// <summary>
    /// Nothing fired yet; the aim point faces <paramref name="mils"/> and stands off the reported grid (01000 02000) by
    /// the first round's error, 80 to 120 m across and along the line, as the record keeps it.
    /// </summary>
    private static void AimedAtTheGridWithTheFirstRoundError(AfterRequestRig rig, int mils)
    {
        Assert.Equal(0, rig.Volleys);
        // Turns mils into degrees and then radians. The heading runs clockwise from positive Z,
        // which is why X takes the sine and Z the cosine: 1600 mils is a quarter circle and gives
        // X = 1, Z = 0.
        var heading = mils / Game.Fire.ShotFirer.MilsPerDegree * MathF.PI / 180;
        var forward = rig.Aim.Transform.Forward;
        Assert.Equal(MathF.Sin(heading), forward.X, 0.001);
        Assert.Equal(MathF.Cos(heading), forward.Z, 0.001);
        var (across, along) = Support.FireLog.Shift(rig.Aim, AfterRequestRig.V(1000, 2000), Support.FireLog.Ground(rig.Aim));
        // The recorded offsets are rounded because the measured shift comes in whole metres.
        Assert.Equal(((int)MathF.Round(rig.Record.LineOtOffsetX), (int)MathF.Round(rig.Record.DitanceFromTargetOffset)), (across, along));
        // The sign is ignored since the error may fall to either side. Its size has a lower limit
        // of 80 m on both axes, so the first round is not aimed at the target itself.
        Assert.InRange(Math.Abs(across), 80, 120);
        Assert.InRange(Math.Abs(along), 80, 120);
        Assert.Equal((rig.Aim.Transform.Position.X, rig.Aim.Transform.Position.Z), (rig.Record.firstShotPosX, rig.Record.firstShotPosZ));
    }
}
