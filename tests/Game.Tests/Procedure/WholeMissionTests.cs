/*
 * Plays one mission from the first click to its end and then compares the finished record, the
 * fire commands and the last message on screen. The procedure runs by itself between clicks, so
 * the test waits for each state or widget before using it. The flight of the rounds is not
 * simulated: the test reports the rounds and their impact itself through ScoreKeeper and
 * ShotFirer.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>The procedure builder's whole radio procedure, first frame to the end of the mission, by clicks and typed text.</summary>
public sealed class WholeMissionTests
{
    [Fact]
    public void From_the_warning_order_to_the_damage_assessment_the_record_holds_the_whole_mission()
    {
        // Not started until the target number, ShotFirer and ScoreKeeper are in place.
        var s = new ProcedureScene(start: false);
        s.Mission.targetNumber = "1001";
        var aim = new SceneObject(s.Scene, "ShotFirer").AddComponent<ShotFirer>();
        // The supply covers the six rounds reported below, one, one and four, so the mission does
        // not end for lack of rounds.
        var score = new SceneObject(s.Scene, "ScoreKeeper").AddComponent<ScoreKeeper>(k => k.roundsRemaining = 28);
        s.Host.StepFrames(1);
        // Runs frames until the condition holds, at most 60 s of simulated time; the text names
        // the missing step when the test fails.
        void Until(Func<bool> done, string what) => Assert.True(s.Host.RunUntil(done, 60), what);
        // Waits until the widget can be found by name, because a click on a button whose panel is
        // not open yet would fail.
        void When(string name) => Until(() => s.Host.Find.Object(name) is not null, name);

        s.Click(ProcedureWidgets.StandardWarningOrder);
        // The step changes before the read-back is finished, so the empty word list is awaited as
        // well.
        Until(() => s.Request.currentTransmissionState == s.Location && s.Fdc.wordList.Count == 0, "the target location");
        s.Type(ProcedureWidgets.GridField, "0096000870");
        s.Click(ProcedureWidgets.SendButton);
        Until(() => s.Description.sendButton is { } b && b.SceneObject.ActiveSelf, "the description's send button");
        s.Pick(ProcedureWidgets.TargetTypeDropdown, 1);
        s.Pick(ProcedureWidgets.SurroundingsDropdown, 1);
        s.Click(ProcedureWidgets.SendButton);

        Until(() => s.Machine.currentState == s.Machine.messageToObserverState, "the message to observer");
        s.Type(ProcedureWidgets.DirectionField, "1250");
        When(ProcedureWidgets.AckButton);
        s.Click(ProcedureWidgets.AckButton);
        Until(() => s.Machine.currentState == s.Machine.adjustmentsState, "the first round");

        // Answers both radio calls, then counts the rounds and marks the impact as complete, which
        // lets the procedure offer the adjust button.
        void Land(int rounds)
        {
            When(ProcedureWidgets.ShotOutButton);
            s.Click(ProcedureWidgets.ShotOutButton);
            When(ProcedureWidgets.SplashOutButton);
            s.Click(ProcedureWidgets.SplashOutButton);
            for (var i = 0; i < rounds; i++) score.UpdateRoundsFiredCount();
            aim.roundImpactComplete = true;
            When(ProcedureWidgets.AdjustButton);
        }
        Land(1);
        s.Click(ProcedureWidgets.AdjustButton);
        s.Click(ProcedureWidgets.RightButton);
        s.Type(ProcedureWidgets.CorrectionDistanceField, "100");
        s.Click(ProcedureWidgets.SendButton);
        Land(1);
        s.Click(ProcedureWidgets.AdjustButton);
        s.Click(ProcedureWidgets.AddButton);
        s.Type(ProcedureWidgets.CorrectionDistanceField, "200");
        s.Pick(ProcedureWidgets.CorrectionRoundsDropdown, 2);
        s.Click(ProcedureWidgets.SendButton);
        // The second correction asks for fire for effect, so four rounds are reported instead of
        // one.
        Land(4);
        s.Click(ProcedureWidgets.EndMissionButton);
        s.Pick(ProcedureWidgets.BdaTargetDropdown, 2);
        s.Pick(ProcedureWidgets.BdaCasualtiesDropdown, 3);
        s.Click(ProcedureWidgets.SendButton);
        Until(() => score.MissionEnded, "the end of the mission");

        var r = s.Record;
        Assert.Equal(("00960", "00870", "1250"), (r.xCoordinates, r.yCoordinates, r.direction));
        Assert.Equal(("Troops", "in Open"), (r.targetType, r.targetDescription));
        // A lateral correction goes into the first distance and a range correction into the
        // second, so RIGHT 100 is 100 and 0, and ADD 200 is 0 and 200.
        Assert.Equal([(100f, 0f, "", "RIGHT 100 "), (0f, 200f, "one round fire for effect", "ADD 200 ONE ROUND FIRE FOR EFFECT")],
            r.adjustments.Select(a => (a.distanceX, a.distanceY, a.roundType, a.adjustmentText)));
        Assert.Equal(("Neutralized", "Light"), (r.endMissionTargetResult, r.endMissionCasualtyResult));
        // The first command carries no shift; the round type then decides between adjust and
        // effect.
        Assert.Equal(["adjust", "adjust 100,0", "effect 0,200"], Support.FireLog.Shifts(s.Host, aim));
        Assert.Equal("THIS IS MAILMAN, END OF MISSION, Target Neutralized Light CASUALTIES OUT", ProcedureScene.Shown(s.Fdc));
    }
}
