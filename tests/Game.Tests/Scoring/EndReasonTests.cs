/*
 * Ends mission 2 in five ways and reads the reason text from the end screen. Each row of the
 * theory pairs an ending with a localization key, and the switch brings that ending about through
 * the keeper or through MissionRun.End. A null key stands for a pass, which must leave the text
 * empty.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Scoring;

/// <summary>The end screen says why a failed mission failed and how stars are earned.</summary>
public sealed class EndReasonTests
{
    public enum Ending { Friendly, Rounds, Time, Objective, Passed }

    [Theory]
    [InlineData(Ending.Friendly, "game_screen_ui_see_fail_friendly")]
    [InlineData(Ending.Rounds, "game_screen_ui_see_fail_rounds")]
    [InlineData(Ending.Time, "game_screen_ui_see_fail_time")]
    [InlineData(Ending.Objective, "game_screen_ui_see_fail_objective")]
    [InlineData(Ending.Passed, null)]
    public void The_end_screen_names_the_reason_of_a_failure(Ending ending, string? key)
    {
        var run = new MissionRun();
        run.Start(2, roundsAllowed: 3);
        var k = run.Keeper;
        switch (ending)
        {
            // This ending and Objective share the same clock and result, so the reported hit is
            // what tells them apart.
            case Ending.Friendly:
                ((IScoreKeeper)k).FriendlyForcesHit();
                run.End(passed: false, minutesLeft: 5, secondsLeft: 0);
                break;
            case Ending.Rounds:
                // Three rounds are allowed; the fourth ends the mission on the next frame, without
                // a call to End.
                for (var i = 0; i < 4; i++) k.UpdateRoundsFiredCount();
                run.Host.StepFrames(1);
                break;
            case Ending.Time:
                // Half a second left already counts as time run out.
                run.End(passed: false, minutesLeft: 0, secondsLeft: 0.5f);
                break;
            case Ending.Objective:
                run.End(passed: false, minutesLeft: 5, secondsLeft: 0);
                break;
            case Ending.Passed:
                run.End(passed: true, minutesLeft: 5, secondsLeft: 0);
                break;
        }
        run.Host.StepFrames(1);
        var shown = run.Object("End Reason").GetComponent<Text>()!.Value;
        Assert.Equal(key is null ? "" : LocalizationManager.instance.GetLocalizedValue(key), shown);
        Assert.False(string.IsNullOrEmpty(run.Object("Stars Rule").GetComponent<Text>()!.Value));
    }
}
