
/*
 * Plays the procedure that follows the request with the tutorial on, and compares the tips asked
 * for after each click with the expected ones. It goes through one correction and a second round
 * to the damage assessment, because a tip must not be asked for again when its step is repeated.
 */
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class TutorialTipsTests
{
    [Fact]
    public void Tutorial_asks_for_each_tip_of_the_later_procedure_once_and_starts_with_a_lateral_correction()
    {
        var rig = new AfterRequestRig(tutorial: true);
        // This is the live list, so later checks see tips added after this line.
        var asked = rig.Tutorial!.Asked;
        Assert.Equal(["MESSAGE_TO_OBSERVER DIRECTION"], asked);

        rig.EnterAdjustments();
        rig.LandAndObserve();
        Assert.Equal(["SHOT_OVER", "ADJUSTMENT_OPTIONS1 ADJUSTMENT_OPTIONS2 ADJUSTMENT_OPTIONS3 ADJUSTMENT_OPTIONS4 ADJUSTMENT_OPTIONS5 ADJUSTMENT_OPTIONS6"],
            asked.Skip(1));

        rig.Click(ProcedureWidgets.AdjustButton);
        rig.Step();
        Assert.Equal("FIRST_ADJUSTMENT", asked[^1]);
        // Add and drop stay hidden until a lateral direction has been chosen.
        Assert.False(rig.Shows(ProcedureWidgets.AddButton));
        Assert.False(rig.Shows(ProcedureWidgets.DropButton));

        rig.Click(ProcedureWidgets.LeftButton);
        Assert.Equal("ADJUSTMENT_LEFT_RIGHT1 ADJUSTMENT_LEFT_RIGHT2 ADJUSTMENT_LEFT_RIGHT3", asked[^1]);
        rig.Step();
        Assert.True(rig.Shows(ProcedureWidgets.AddButton));
        rig.Type(ProcedureWidgets.CorrectionDistanceField, "30");
        rig.Click(ProcedureWidgets.AddButton);
        Assert.Equal("ADJUSTMENT_ADD_DROP1 ADJUSTMENT_ADD_DROP2 ADJUSTMENT_ADD_DROP3 ADJUSTMENT_ADD_DROP4 ADJUSTMENT_ADD_DROP5", asked[^1]);
        var count = asked.Count;
        rig.Type(ProcedureWidgets.CorrectionDistanceField, "40");
        rig.Click(ProcedureWidgets.RightButton);
        Assert.Equal(count, asked.Count);
        rig.Type(ProcedureWidgets.CorrectionDistanceField, "20");

        rig.Click(ProcedureWidgets.SendButton);
        // A distance belongs to the direction chosen last: 40 replaces 30 for add, and choosing
        // right with 20 replaces left.
        Assert.Equal("RIGHT 20 & ADD 40 ", rig.Record.adjustments[^1].adjustmentText);
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.ShotOutButton), 20, "the shot call");
        rig.Click(ProcedureWidgets.ShotOutButton);
        rig.LandAndObserve();
        rig.Click(ProcedureWidgets.EndMissionButton);
        Assert.Equal("BDA", asked[^1]);
        // Going back and opening the assessment again must not ask for its tip twice.
        rig.Click("BackButton");
        rig.Click(ProcedureWidgets.EndMissionButton);
        Assert.Single(asked, "BDA");
    }
}
