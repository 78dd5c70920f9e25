/*
 * Checks the keyboard route for sending in two panels, the read-back of the message to observer
 * and the correction. Both tests type a value, click the field so that it has the focus, and press
 * Enter, then expect the observer's transmission and a closed panel.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>Enter in a field sends its panel, as the panel's send button would.</summary>
public sealed class EnterSendsTests
{
    [Fact]
    public void Enter_in_the_direction_of_the_message_to_observer_sends_the_read_back()
    {
        var rig = new AfterRequestRig();
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 20, "the read-back button");
        rig.Type(ProcedureWidgets.DirectionField, "1600");
        rig.Click(ProcedureWidgets.DirectionField);
        rig.Press(Key.Enter);
        Assert.Contains("1600", rig.Last("observer").Text);
        Assert.False(rig.Shows(ProcedureWidgets.AckButton));
    }

    [Fact]
    public void Enter_in_the_distance_of_a_correction_sends_the_correction_once()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        rig.LandAndObserve();
        rig.Click(ProcedureWidgets.AdjustButton);
        rig.Click(ProcedureWidgets.LeftButton);
        rig.Type(ProcedureWidgets.CorrectionDistanceField, "50");
        rig.Click(ProcedureWidgets.CorrectionDistanceField);
        rig.Press(Key.Enter);
        Assert.StartsWith("THIS IS REAPER, LEFT 50 ", rig.Last("observer").Text);
        // Exactly one adjustment is allowed, since a key press handled by both the field and the
        // panel would record the correction twice.
        Assert.Single(rig.Record.adjustments);
        Assert.False(rig.Shows(ProcedureWidgets.LeftButton));
    }
}
