/*
 * Runs the history export on a temporary data folder twice, first with one recorded attempt and
 * then with an unreadable history file. The second run uses the same target, so it shows that a
 * failed export leaves both the earlier CSV and the history file as they were.
 */
using ObservedFire.Desktop.Options;
using ObservedFire.Game.Mission;

namespace ObservedFire.Desktop.Tests.Options;

public sealed class HistoryExportCommandTests
{
    [Fact]
    public void The_attempts_of_the_data_folder_are_written_and_a_damaged_history_is_an_error_that_changes_nothing()
    {
        var data = Directory.CreateTempSubdirectory("of-export-").FullName;
        // The path goes through "out" and back, so it names history.csv directly in the data
        // folder, where the checks read it.
        var csv = Path.Combine(data, "out", "..", "history.csv");
        var history = AttemptHistory.Open(Path.Combine(data, AttemptHistory.FileName), _ => { });
        history.Add(new AttemptRecord { Mission = 2, Kind = "POLAR", PlayedAtUtc = DateTime.UtcNow, Flags = "UNROUNDED" }, [], out _);
        var said = new StringWriter();

        Assert.Equal(0, HistoryExportCommand.Run(data, csv, said, said));
        Assert.Contains("1 attempt(s)", said.ToString());
        var lines = File.ReadAllLines(Path.Combine(data, "history.csv"));
        // One header line and one line for the attempt.
        Assert.Equal(2, lines.Length);
        Assert.Contains(",2,POLAR,", lines[1]);

        File.WriteAllText(Path.Combine(data, AttemptHistory.FileName), "damaged");
        var errors = new StringWriter();
        Assert.Equal(1, HistoryExportCommand.Run(data, csv, new StringWriter(), errors));
        Assert.StartsWith("ObservedFire: cannot export the history: ", errors.ToString());
        // The target must not be emptied or replaced before the history has been read.
        Assert.Equal(lines, File.ReadAllLines(Path.Combine(data, "history.csv")));
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(data, AttemptHistory.FileName)));
    }
}
