using static ObservedFire.Game.Scenes.Panels.AdjustmentCallPanels;
using static ObservedFire.Game.Scenes.Panels.CorrectionPanel;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class TutorialTipsTests
{
    [Fact]
    public void Tutorial_asks_for_each_tip_of_the_later_procedure_once_and_starts_with_a_lateral_correction()
    {
        var rig = new AfterRequestRig(tutorial: true);
        var asked = rig.Tutorial!.Asked;
        Assert.Equal(["MESSAGE_TO_OBSERVER DIRECTION"], asked);

        rig.EnterAdjustments();
        rig.LandAndObserve();
        Assert.Equal(["SHOT_OVER", "ADJUSTMENT_OPTIONS1 ADJUSTMENT_OPTIONS2 ADJUSTMENT_OPTIONS3 ADJUSTMENT_OPTIONS4 ADJUSTMENT_OPTIONS5 ADJUSTMENT_OPTIONS6"],
            asked.Skip(1));

        rig.Click(AdjustButtonName);
        rig.Step();
        Assert.Equal("FIRST_ADJUSTMENT", asked[^1]);
        Assert.False(rig.Shows(AddButtonName));
        Assert.False(rig.Shows(DropButtonName));

        rig.Click(LeftButtonName);
        Assert.Equal("ADJUSTMENT_LEFT_RIGHT1 ADJUSTMENT_LEFT_RIGHT2 ADJUSTMENT_LEFT_RIGHT3", asked[^1]);
        rig.Step();
        Assert.True(rig.Shows(AddButtonName));
        rig.Type(DistanceInputName, "30");
        rig.Click(AddButtonName);
        Assert.Equal("ADJUSTMENT_ADD_DROP1 ADJUSTMENT_ADD_DROP2 ADJUSTMENT_ADD_DROP3 ADJUSTMENT_ADD_DROP4 ADJUSTMENT_ADD_DROP5", asked[^1]);
        var count = asked.Count;
        rig.Type(DistanceInputName, "40");
        rig.Click(RightButtonName);
        Assert.Equal(count, asked.Count);
        rig.Type(DistanceInputName, "20");

        rig.Click("SendButton");
        Assert.Equal("RIGHT 20 & ADD 40 ", rig.Record.adjustments[^1].adjustmentText);
        rig.RunUntil(() => rig.Shows(ShotOutButtonName), 20, "the shot call");
        rig.Click(ShotOutButtonName);
        rig.LandAndObserve();
        rig.Click(EndMissionButtonName);
        Assert.Equal("BDA", asked[^1]);
        rig.Click("BackButton");
        rig.Click(EndMissionButtonName);
        Assert.Single(asked, "BDA");
    }
}
