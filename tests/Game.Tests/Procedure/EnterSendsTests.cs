using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>Enter in a field sends its panel, as the panel's send button would.</summary>
public sealed class EnterSendsTests
{
    [Fact]
    public void Enter_in_the_direction_of_the_message_to_observer_sends_the_read_back()
    {
        var rig = new AfterRequestRig();
        rig.RunUntil(() => rig.Shows(MessageToObserverPanels.AckButtonName), 20, "the read-back button");
        rig.Type(MessageToObserverPanels.DirectionFieldName, "1600");
        rig.Click(MessageToObserverPanels.DirectionFieldName);
        rig.Press(Key.Enter);
        Assert.Contains("1600", rig.Last("observer").Text);
        Assert.False(rig.Shows(MessageToObserverPanels.AckButtonName));
    }

    [Fact]
    public void Enter_in_the_distance_of_a_correction_sends_the_correction_once()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        rig.LandAndObserve();
        rig.Click(AdjustmentCallPanels.AdjustButtonName);
        rig.Click(CorrectionPanel.LeftButtonName);
        rig.Type(CorrectionPanel.DistanceInputName, "50");
        rig.Click(CorrectionPanel.DistanceInputName);
        rig.Press(Key.Enter);
        Assert.StartsWith("THIS IS REAPER, LEFT 50 ", rig.Last("observer").Text);
        Assert.Single(rig.Record.adjustments);
        Assert.False(rig.Shows(CorrectionPanel.LeftButtonName));
    }
}
