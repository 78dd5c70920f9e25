/*
 * Tests the log file sink and the way Logger copes with sinks that fail. The first test opens the
 * sink once per run to see old files shift back and the oldest disappear. The other two make a
 * sink fail, by a full device or by throwing, while a second sink, a LogCapture, shows that
 * logging goes on.
 */
using ObservedFire.Platform.Logging;

namespace ObservedFire.Platform.Tests.Storage;

public class LogFileTests
{
    private static LogEntry Line(string text) => new(LogLevel.Information, text, 0);

    [Fact]
    public void Each_start_keeps_the_earlier_runs_logs_up_to_a_limit()
    {
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, "ObservedFire.log");
        // Makes one run more than the current file and its KeptRuns predecessors can hold, so run
        // 1 must drop out. Each sink is disposed before the next one opens the same path.
        for (var run = 1; run <= FileLogSink.KeptRuns + 2; run++)
            using (var sink = new FileLogSink(path)) sink.Write(Line("run " + run));

        var last = FileLogSink.KeptRuns + 2;
        Assert.Contains("run " + last, File.ReadAllText(path));
        for (var back = 1; back <= FileLogSink.KeptRuns; back++)
            Assert.Contains("run " + (last - back), File.ReadAllText(FileLogSink.EarlierRun(path, back)));
        Assert.False(File.Exists(FileLogSink.EarlierRun(path, FileLogSink.KeptRuns + 1)));
    }

    [Fact]
    public void A_full_disk_stops_the_sink_with_one_line_on_standard_error_and_the_game_logs_on()
    {
        // The device exists on Linux; elsewhere the test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return;
        var dir = TestHosts.TempDir();
        // TempDir just names a folder, and the link cannot be made until it exists.
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "ObservedFire.log");
        File.CreateSymbolicLink(path, "/dev/full");   // every write fails as on a full disk
        var problems = new StringWriter();
        var sink = new FileLogSink(path, problems);
        var log = new Logger(() => 0);
        var kept = new LogCapture();
        log.AddSink(sink);
        log.AddSink(kept);

        for (var i = 0; i < 50; i++) log.Info("line " + i);

        Assert.False(sink.Writing);
        Assert.Equal(50, kept.Entries.Count);
        var said = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Fifty failed lines must yield a single complaint, so the sink gives up after reporting
        // once.
        Assert.Contains("ObservedFire.log cannot be written", Assert.Single(said));
        // The link still points to the device, so the sink has not moved it aside or replaced it
        // as an earlier run's log.
        Assert.Equal("/dev/full", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_sink_that_throws_is_dropped_and_the_others_still_get_every_line()
    {
        var log = new Logger(() => 0);
        var kept = new LogCapture();
        var broken = new Throwing();
        // The failing sink is added ahead of the capture, so its exception comes up before the
        // capture gets the line.
        log.AddSink(broken);
        log.AddSink(kept);
        log.Error("one");
        log.Error("two");
        // One call for two lines: the sink was removed after its first exception.
        Assert.Equal(1, broken.Calls);
        Assert.Equal(["one", "two"], kept.Entries.Select(e => e.Message));
    }

    private sealed class Throwing : ILogSink
    {
        public int Calls;

        public void Write(LogEntry entry)
        {
            Calls++;
            throw new InvalidOperationException("broken sink");
        }
    }
}
