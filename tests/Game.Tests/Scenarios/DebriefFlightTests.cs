/*
 * Flies mission 3 with two deliberate mistakes and follows them to both places they should
 * surface: the lines of the debrief page and the stored attempt history. The flight must finish
 * before either is read. The page is matched by its displayed wording, the history by flag names
 * and round figures.
 */
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>A trainee's mistakes, made on purpose by the pilot, found again on the DEBRIEF page and in history.db.</summary>
public sealed class DebriefFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void A_correction_in_the_wrong_sense_and_an_unrounded_one_show_on_the_debrief_and_in_the_history()
    {
        var data = GameTestHost.TempDir();
        // Unlocks mission 3 before the menus are created; a locked mission is not flown.
        SavedFiles.SeedProgress(data, 3, PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 3, Mistakes = PilotMistakes.WrongSense | PilotMistakes.Unrounded }, dataFolder: data);
        var log = new ObservedFire.Platform.Logging.LogCapture();
        // The sink is attached before Fly so that it catches what is logged during the flight.
        flight.Host.Log.AddSink(log);
        var report = flight.Fly();
        foreach (var e in log.Entries.Where(e => e.Level != ObservedFire.Platform.Logging.LogLevel.Information)) output.WriteLine(e.Message);
        output.WriteLine(flight.Trail);
        Assert.NotNull(report);
        // Only finishing is required, since the mistakes may cost the mission; the history is
        // later compared with whatever result was reported.
        Assert.True(report.Finished, flight.Trail);

        var lines = flight.Pilot.Flight.DebriefLines;
        output.WriteLine(string.Join("\n", lines));
        var words = DebriefPanel.TextForCurrentLanguage();
        // Single also fails if the flags line appears twice. The literal prefixes here and below
        // tie the test to English text.
        var flagsLine = Assert.Single(lines, l => l.StartsWith("Flags: ", StringComparison.Ordinal));
        Assert.Contains(words.FlagName(DebriefFlag.WRONG_SENSE), flagsLine);
        Assert.Contains(words.FlagName(DebriefFlag.UNROUNDED), flagsLine);
        // The wrong sense is the gravest mistake made: it leads the advice, naming the round after which it was sent.
        Assert.Contains(lines, l => l.StartsWith("• After round 1 you sent ", StringComparison.Ordinal) && l.Contains("a round over needs DROP"));
        // The unrounded correction is on its round's line as it was sent.
        Assert.Contains(lines, l => l.StartsWith("Round 2: ", StringComparison.Ordinal) && System.Text.RegularExpressions.Regex.IsMatch(l, @"sent .*\d*[1-9] ·"));

        // The callback fails the test if opening the history reports a problem.
        var history = AttemptHistory.Open(Path.Combine(data, AttemptHistory.FileName), _ => Assert.Fail("the history should open cleanly"));
        var attempt = Assert.Single(history.Attempts());
        Assert.Equal(3, attempt.Mission);
        Assert.Equal(report.Passed, attempt.Passed);
        Assert.Equal(report.Score, attempt.Score);
        // The history keeps the flags' code names, whereas the page shows the wording from
        // FlagName.
        Assert.Contains("WRONG_SENSE", attempt.FlagList);
        Assert.Contains("UNROUNDED", attempt.FlagList);
        var rounds = history.RoundsOf(attempt.Id);
        Assert.Equal(flight.Pilot.Impacts.Count > 0, rounds.Count > 0);
        // Index 1 is the second round. One unrounded part is enough: 47 % 10 is 7 and -47 % 10 is
        // -7, both nonzero, while 50 gives 0.
        Assert.True(rounds[1].SentAdd % 10 != 0 || rounds[1].SentRight % 10 != 0, "the second correction was not rounded");
        Assert.NotNull(attempt.FirstRoundErrorMetres);
        Assert.InRange(attempt.FirstRoundErrorMetres!.Value, 80, 200);
    }
}
