/*
 * Plays one mission through an AfterRequestRig and then checks everything it left behind: the
 * radio transcript, the mission record, the fire orders and the warnings. The small helpers wait
 * for a widget to show before using it, and RoundCycle and Correct build the repeated steps from
 * them. The order of the steps is the procedure itself, because each widget appears once the step
 * before it has played out. The run is made with and without sound, and the spoken words are
 * compared with sound on.
 */
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>
/// A grid mission from the message to observer to the end: read-back with direction, two corrections,
/// target round fire for effect, end mission and the damage assessment, all through the panels' widgets.
/// </summary>
public sealed class ProcedurePathTests
{
    /// <summary>
    /// The spoken middle part that the fire direction centre's message and the observer's read-back
    /// share; call sign, target number and ending are added around it.
    /// </summary>
    private static readonly string[] Mto = ["message-to-observer", "tango", "five-rounds", "ICM", "target-number-mb"];

    /// <summary>
    /// The four calls around each firing. The observer's two answers come from the clicks in
    /// RoundCycle, so the transcript holds this block once for each of the four cycles.
    /// </summary>
    private static (string, string, string[])[] ShotAndSplash =>
    [
        ("fdc", "SHOT OVER", ["shot-over"]), ("observer", "SHOT OUT", ["shot-out"]),
        ("fdc", "SPLASH OVER", ["splash-over"]), ("observer", "SPLASH OUT", ["splash-out"]),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Message_to_observer_two_corrections_fire_for_effect_end_mission_and_assessment(bool soundOn)
    {
        var rig = new AfterRequestRig(soundOn: soundOn);

        // Message to observer and the read-back with the direction.
        WaitAndType(rig, ProcedureWidgets.DirectionField, "850");
        WaitAndClick(rig, ProcedureWidgets.AckButton);
        // The adjustment state must be current before the first round is answered and landed.
        rig.RunUntil(() => rig.Machine.currentState == rig.Adj, 30, "the first round");
        RoundCycle(rig);

        // Two corrections, the second a lateral shift with a drop.
        Correct(rig, (ProcedureWidgets.LeftButton, "50"), (ProcedureWidgets.AddButton, "100"));
        RoundCycle(rig);
        // The drop is entered before the lateral shift, yet the transcript and the record below
        // give RIGHT 20 before DROP 50: the order of the clicks does not set the order of the
        // message.
        Correct(rig, (ProcedureWidgets.DropButton, "50"), (ProcedureWidgets.RightButton, "20"));
        RoundCycle(rig);

        // Target round fire for effect: the pattern lands before the rounds-complete call, which then gives the options back.
        WaitAndClick(rig, ProcedureWidgets.FireForEffectButton);
        // The pattern counts as 20 rounds used, where the adjusting cycles take the default of 1.
        RoundCycle(rig, roundsUsed: 20);
        WaitAndClick(rig, ProcedureWidgets.RoundsCompleteButton);

        // End mission and the assessment.
        WaitAndClick(rig, ProcedureWidgets.EndMissionButton);
        // Index 1 is the first entry after index 0; here it yields "Destroyed", and in the
        // casualties list "Heavy".
        rig.Choose(ProcedureWidgets.BdaTargetDropdown, 1);
        rig.Choose(ProcedureWidgets.BdaCasualtiesDropdown, 1);
        rig.Click(ProcedureWidgets.SendButton);
        // The transcript is compared after the mission has ended, so the closing exchange is part
        // of it.
        rig.RunUntil(() => rig.Score.MissionEnded, 15, "the end of the mission");

        (string Who, string Text, string[] Words)[] expected =
        [
            ("fdc", "THIS IS MAILMAN, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 OVER",
                ["this-is-mailman", .. Mto, "one", "zero", "zero", "one", "over"]),
            ("observer", "THIS IS REAPER, MESSAGE TO OBSERVER, TANGO, FIVE ROUNDS ICM, TARGET NUMBER 1001 DIRECTION 850 OVER",
                ["this-is-reaper", .. Mto, "one", "zero", "zero", "one", "direction", "zero", "eight", "five", "zero", "over"]),
            ("fdc", " DIRECTION 850 OUT", ["this-is-mailman", "direction", "zero", "eight", "five", "zero", "out"]),
            .. ShotAndSplash,
            ("observer", "THIS IS REAPER, LEFT 50 ADD 100  OVER", ["this-is-reaper", "left", "five", "zero", "add", "one", "zero", "zero", "over"]),
            ("fdc", "THIS IS MAILMAN, LEFT 50 ADD 100  OUT", ["this-is-mailman", "left", "five", "zero", "add", "one", "zero", "zero", "out"]),
            .. ShotAndSplash,
            ("observer", "THIS IS REAPER, RIGHT 20 DROP 50  OVER", ["this-is-reaper", "right", "two", "zero", "drop", "five", "zero", "over"]),
            ("fdc", "THIS IS MAILMAN, RIGHT 20 DROP 50  OUT", ["this-is-mailman", "right", "two", "zero", "drop", "five", "zero", "out"]),
            .. ShotAndSplash,
            ("observer", "TARGET ROUND, FIRE FOR EFFECT OVER", ["target-round-fire-for-effect-over"]),
            ("fdc", "TARGET ROUND, FIRE FOR EFFECT OUT", ["target-round-fire-for-effect-out"]),
            .. ShotAndSplash,
            ("fdc", "ROUNDS COMPLETE OVER", ["rounds-complete-over"]),
            ("observer", "ROUNDS COMPLETE OUT", ["rounds-complete-out"]),
            ("observer", "THIS IS REAPER, END OF MISSION, Target Destroyed Heavy CASUALTIES OVER", ["this-is-reaper", "end-mission", "Destroyed", "Heavy"]),
            ("fdc", "THIS IS MAILMAN, END OF MISSION, Target Destroyed Heavy CASUALTIES OUT", ["this-is-mailman", "end-mission", "Destroyed", "Heavy"]),
        ];
        // Text and words are checked apart because they differ: the direction is shown as 850 but
        // spoken as four digits, zero eight five zero.
        Assert.Equal(expected.Select(e => (e.Who, e.Text)), rig.Heard.Select(h => (h.Speaker, h.Text)));
        // Joining each word list into one string compares the lists by content, where tuples
        // holding arrays would compare them by reference.
        if (soundOn) Assert.Equal(expected.Select(e => string.Join(" ", e.Words)), rig.Heard.Select(h => string.Join(" ", h.Words)));

        var record = rig.Record;
        Assert.Equal("850", record.direction);
        // Left and drop are stored as negative distances: LEFT 50 ADD 100 becomes (-50, 100) and
        // RIGHT 20 DROP 50 becomes (20, -50). Fire for effect adds an entry with no shift.
        Assert.Equal(
            [(-50f, 100f, "", "LEFT 50 & ADD 100 "), (20f, -50f, "", "RIGHT 20 & DROP 50 "), (0f, 0f, "fire for effect", "TARGET ROUND \nFIRE FOR EFFECT")],
            record.adjustments.Select(a => (a.distanceX, a.distanceY, a.roundType, a.adjustmentText)));
        Assert.Equal(("Destroyed", "Heavy"), (record.endMissionTargetResult, record.endMissionCasualtyResult));
        // Four firings are expected: the first round without a shift, one for each correction
        // carrying its own shift, and the effect at 0,0 from the last correction.
        Assert.Equal(["adjust", "adjust -50,100", "adjust 20,-50", "effect 0,0"], rig.Fired());
        Assert.Empty(rig.Warnings);
    }

    /// <summary>Answers the shot and splash calls, then the round (or pattern) lands and the options open.</summary>
    private static void RoundCycle(AfterRequestRig rig, int roundsUsed = 1)
    {
        // Shot must be answered before splash, and both before the round lands.
        WaitAndClick(rig, ProcedureWidgets.ShotOutButton);
        WaitAndClick(rig, ProcedureWidgets.SplashOutButton);
        rig.Run(5);
        rig.LandAndObserve(roundsUsed);
    }

    /// <summary>
    /// All shifts share one distance field, so the direction button clicked just before typing
    /// decides where the metres go. The send button transmits them together as one correction.
    /// </summary>
    private static void Correct(AfterRequestRig rig, params (string Button, string Metres)[] shifts)
    {
        WaitAndClick(rig, ProcedureWidgets.AdjustButton);
        foreach (var (button, metres) in shifts)
        {
            rig.Click(button);
            rig.Type(ProcedureWidgets.CorrectionDistanceField, metres);
        }
        rig.Click(ProcedureWidgets.SendButton);
    }

    private static void WaitAndClick(AfterRequestRig rig, string name)
    {
        // The widget may still be hidden while radio messages play, so the rig runs until it
        // shows, up to a limit of 40.
        rig.RunUntil(() => rig.Shows(name), 40, name);
        rig.Click(name);
    }

    private static void WaitAndType(AfterRequestRig rig, string name, string text)
    {
        rig.RunUntil(() => rig.Shows(name), 40, name);
        rig.Type(name, text);
    }
}
