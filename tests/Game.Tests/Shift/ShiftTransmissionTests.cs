/*
 * Drives a call for fire by shift from the warning order to the target location, and checks what
 * the observer sends, what the fire direction centre reads back and what is stored on FireMission.
 * Scene prepares a mission with two known points, and AtShiftLocation goes on until the shift
 * panel is open and the first read-back has played. From there the tests send a valid shift,
 * change the known point, enter values that are refused, or refuse often enough to be shown the
 * answer. Messages are checked as text and as lists of word clips.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Radio.Shift;
using ObservedFire.Game.Tests.Procedure;
using ObservedFire.Platform.UI;
using static ObservedFire.Game.Radio.TargetLocationTransmission;

namespace ObservedFire.Game.Tests.Shift;

/// <summary>The warning order and target location of a shift, driven through the panels of the procedure.</summary>
public sealed class ShiftTransmissionTests
{
    /// <summary>
    /// Crossroads is the point named in the warning order throughout; Tower, second in the list,
    /// serves as the other choice on the panel.
    /// </summary>
    private static readonly KnownPoint Crossroads = new() { targetNumber = "AB1001", grid = [300, 500], description = "game_screen_ui_shift_kp_crossroads" };
    private static readonly KnownPoint Tower = new() { targetNumber = "CD2002", grid = [900, 700], description = "game_screen_ui_shift_kp_water_tower" };

    /// <summary>Sound on, so every transmission's word clips can be read back.</summary>
    private static ProcedureScene Scene()
    {
        var s = new ProcedureScene(soundOn: true, start: false);
        // Set while the procedure has not started, so the known points are on the mission before
        // its first frame runs.
        s.Mission.knownPoints = [Crossroads, Tower];
        s.Host.StepFrames(1);
        return s;
    }

    /// <summary>
    /// Waits twice, because the location panel can open while the read-back is still playing. The
    /// word list must be empty before the next step, or old words would mix with those of the next
    /// transmission. Each wait fails with its own message if its limit of 30 runs out.
    /// </summary>
    private static ProcedureScene AtShiftLocation()
    {
        var s = Scene();
        s.Click(WarningOrderTransmission.ShiftButtonName(Crossroads));
        Assert.True(s.Host.RunUntil(() => s.Request.currentTransmissionState == s.Location, 30), "the target location did not open");
        Assert.True(s.Host.RunUntil(() => s.Fdc.wordList.Count == 0, 30), "the warning order's read-back did not play");
        return s;
    }

    [Fact]
    public void The_warning_order_names_the_known_point_and_the_shift_is_sent_read_back_and_plotted()
    {
        var s = Scene();
        Assert.True(s.Host.Find.Object(ProcedureWidgets.StandardWarningOrder)!.ActiveInHierarchy);
        s.Click(WarningOrderTransmission.ShiftButtonName(Crossroads));

        Assert.Equal("MAILMAN, THIS IS REAPER, ADJUST FIRE, SHIFT AB1001 OVER", s.Observer.message);
        // The fixed phrase is one clip, while the target number is spelled out letter by letter
        // and digit by digit.
        Assert.Equal(["mailman-this-is-reaper-adjust-fire-shift", "alfa", "bravo", "one", "zero", "zero", "one", "over"], ProcedureScene.Clips(s.Observer));
        Assert.Equal("REAPER, THIS IS MAILMAN, ADJUST FIRE, SHIFT AB1001 OUT", s.Fdc.message);
        Assert.Equal(["reaper-this-is-mailman-adjust-fire-shift", "alfa", "bravo", "one", "zero", "zero", "one", "out"], ProcedureScene.Clips(s.Fdc));
        Assert.Equal(MissionType.TARVO, s.Mission.missionType);
        Assert.True(s.Host.RunUntil(() => s.Request.currentTransmissionState == s.Location, 30));
        Assert.True(s.Host.RunUntil(() => s.Fdc.wordList.Count == 0, 30));

        Assert.Equal(ShiftPanelIndex, s.Location.panels.Count - 1);
        // The panel opens with the known point of the warning order already chosen.
        Assert.Equal(0, s.Widget<Dropdown>(ProcedureWidgets.KnownPointDropdown).Value);
        s.Type(ProcedureWidgets.ShiftDirectionField, "0100");
        s.Click(SenseButtonName("left"));
        s.Type(ProcedureWidgets.ShiftLateralField, "200");
        s.Click(SenseButtonName("add"));
        s.Type(ProcedureWidgets.ShiftRangeField, "400");
        s.Click(ProcedureWidgets.SendButton);

        Assert.False(s.Location.CurrentPanel!.ActiveSelf);
        // Nothing stands between the call sign and the direction, because the known point is the
        // one already named; the double space marks the empty place.
        Assert.Equal("THIS IS REAPER,  DIRECTION 0100, LEFT 200, ADD 400 OVER", s.Observer.message);
        Assert.Equal(["this-is-reaper", "direction", "zero", "one", "zero", "zero", "left", "two", "zero", "zero", "add", "four", "zero", "zero", "over"],
            ProcedureScene.Clips(s.Observer));
        Assert.Equal("THIS IS MAILMAN,  DIRECTION 0100, LEFT 200, ADD 400 OUT", s.Fdc.message);
        Assert.Equal("this-is-mailman", ProcedureScene.Clips(s.Fdc)[0]);
        Assert.Equal("out", ProcedureScene.Clips(s.Fdc)[^1]);

        // Left is negative, so the lateral is -200. 100 mils is 5.625 degrees: from (300, 500) the
        // shift moves about 160 west and 418 north, to roughly (140, 918), which the record keeps
        // as whole-number text.
        var plotted = ShiftComputation.TargetOf(Crossroads.Grid, new TargetShift(100, -200, 400));
        Assert.Equal("0100", s.Record.direction);
        Assert.Equal(plotted.X.ToString("f0", System.Globalization.CultureInfo.InvariantCulture), s.Record.xCoordinates);
        Assert.Equal(plotted.Y.ToString("f0", System.Globalization.CultureInfo.InvariantCulture), s.Record.yCoordinates);
        Assert.Equal(new TargetShift(100, -200, 400), FireMission.instance!.shift!.Shift);
        Assert.True(s.Host.RunUntil(() => s.Request.currentTransmissionState == s.Description, 30), "the target description did not follow");
    }

    [Fact]
    public void Another_known_point_chosen_on_the_panel_is_named_in_the_location_and_a_vertical_shift_goes_last()
    {
        var s = AtShiftLocation();
        s.Pick(ProcedureWidgets.KnownPointDropdown, 1);
        s.Location.OnUpdateShiftDirection("6000");
        // The word alone decides which shift it belongs to: left and right go to the lateral, add
        // and drop to the range, up and down to the vertical. Drop and down make their values
        // negative.
        s.Location.SetShiftSense("drop");
        s.Location.OnUpdateRange("150");
        s.Location.SetShiftSense("down");
        s.Location.OnUpdateVertical("40");
        s.Location.SendTransmissionTwo_Shift();

        // The lateral was not entered, so it is left out of the message and stored as 0. The shift
        // phrase appears here because Tower differs from the point in the warning order.
        Assert.Equal("THIS IS REAPER, SHIFT CD2002 DIRECTION 6000, DROP 150, DOWN 40 OVER", s.Observer.message);
        Assert.Equal(["this-is-reaper", "shift", "charlie", "delta", "two", "zero", "zero", "two", "direction", "six", "zero", "zero", "zero",
            "drop", "one", "five", "zero", "down", "four", "zero", "over"], ProcedureScene.Clips(s.Observer));
        Assert.Equal("THIS IS MAILMAN, SHIFT CD2002 DIRECTION 6000, DROP 150, DOWN 40 OUT", s.Fdc.message);
        Assert.Same(Tower, FireMission.instance!.shift!.KnownPoint);
        Assert.Equal(new TargetShift(6000, 0, -150, -40), FireMission.instance.shift.Shift);
    }

    /// <summary>Refused entries: direction as for polar, each shift digits only up to its limit and with a sense, the target on the grid.</summary>
    [Theory]
    [InlineData("640", "", "", "400", "add", "", "", ProcedureWidgets.ShiftDirectionField)]    // three digits
    [InlineData("6401", "", "", "400", "add", "", "", ProcedureWidgets.ShiftDirectionField)]   // beyond the circle
    [InlineData("01a0", "", "", "400", "add", "", "", ProcedureWidgets.ShiftDirectionField)]
    [InlineData("0100", "1501", "left", "", "", "", "", ProcedureWidgets.ShiftLateralField)]        // beyond the limit
    [InlineData("0100", "200", "", "400", "add", "", "", ProcedureWidgets.ShiftLateralField)]       // no sense
    [InlineData("0100", "", "", "4O0", "add", "", "", ProcedureWidgets.ShiftRangeField)]           // a letter O
    [InlineData("0100", "", "", "-400", "add", "", "", ProcedureWidgets.ShiftRangeField)]
    [InlineData("0100", "", "", "400", "add", "501", "up", ProcedureWidgets.ShiftVerticalField)]
    [InlineData("0100", "", "", "400", "add", "40", "", ProcedureWidgets.ShiftVerticalField)]
    [InlineData("0000", "", "", "1000", "drop", "", "", ProcedureWidgets.ShiftRangeField)]         // plotted south of the grid
    public void A_refused_shift_keeps_the_panel_flashes_the_field_and_says_check_shift(
        string direction, string lateral, string lateralSense, string range, string rangeSense, string vertical, string verticalSense, string badField)
    {
        var s = AtShiftLocation();
        // Keeps the warning order's text, so that an unchanged message proves nothing was
        // transmitted.
        var sent = s.Observer.message;
        s.Location.OnUpdateShiftDirection(direction);
        s.Location.OnUpdateLateral(lateral);
        s.Location.SetShiftSense(lateralSense);
        s.Location.OnUpdateRange(range);
        s.Location.SetShiftSense(rangeSense);
        s.Location.OnUpdateVertical(vertical);
        s.Location.SetShiftSense(verticalSense);
        s.Location.SendTransmissionTwo_Shift();

        Assert.True(s.Location.CurrentPanel!.ActiveSelf);
        Assert.Equal(sent, s.Observer.message);
        // The shift object and its known point exist since the warning order; only the sent values
        // must still be missing. In the row with a 1000 drop due north, the target would fall at
        // (300, -500), and the range field is blamed.
        Assert.Null(FireMission.instance!.shift!.Shift);
        Assert.Equal("CHECK SHIFT", s.Widget<Text>(ProcedureWidgets.ErrorLine).Value);
        var theme = UiContext.For(s.Host).Theme;
        Assert.Equal(theme.ErrorColor, s.Widget<InputField>(badField).TargetGraphic!.Color);
    }

    [Fact]
    public void From_the_fourth_refusal_the_error_line_shows_the_shift_that_was_due()
    {
        var s = AtShiftLocation();
        // Nothing is entered, so each of the four sends is refused.
        for (var i = 0; i < 4; i++) s.Location.SendTransmissionTwo_Shift();

        // Works out the due shift with the observer at the origin, from Crossroads to the
        // mission's target. The line turns the signs into words, -240 to LEFT 240 and -50 to DROP
        // 50, and pads the direction to four digits.
        var due = ShiftComputation.ShiftFor(Vector2.Zero, Crossroads.Grid, new Vector2(s.Mission.targetXcoordLocation, s.Mission.targetYCoordLocation));
        Assert.Equal((-240, -50), (due.Lateral, due.Range));
        Assert.Equal($"SHIFT SHOULD BE\nDIRECTION {due.DirectionMils:D4}, LEFT 240, DROP 50", s.Widget<Text>(ProcedureWidgets.ErrorLine).Value);
    }
}
