/*
 * Tests that stored files and preferences survive failure and bad content. AtomicFile must leave
 * either the old file or the complete new one. PlayerPrefs reads a JSON file when constructed and
 * must fall back to 0, with a warning in the log, when a value or the file itself is unusable.
 * Each test works in its own temporary folder, and those that prepare the file by hand create the
 * folder first.
 */
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Platform.Tests.Storage;

public class StorageTests
{
    [Fact]
    public void A_write_that_fails_part_way_keeps_the_old_file_and_leaves_no_temporary()
    {
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, "GameData.dat");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });

        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            // Two bytes go out before the exception, so the failure falls in the middle of the
            // write and not ahead of it.
            s.Write(new byte[] { 9, 9 });
            throw new IOException("disk full");
        }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // A temporary file left behind would be a second entry in the folder.
        Assert.Single(Directory.GetFiles(dir));
        // TryWrite turns the IOException into false and hands back its message.
        Assert.False(AtomicFile.TryWrite(Path.Combine(dir, "x"), _ => throw new IOException("no"), out var error));
        Assert.Equal("no", error);
    }

    [Fact]
    public void Preferences_read_zero_when_never_written_and_survive_a_restart()
    {
        var dir = TestHosts.TempDir();
        var log = new Logger(() => 0);
        var prefs = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal(0, prefs.GetInt("controls_pref"));
        prefs.SetInt("controls_pref", 1);
        prefs.SetInt("vibration_pref", -5);
        // A second instance on the same path plays the restart. Nothing is saved or closed in
        // between, so SetInt alone must have made the values readable from the file.
        var again = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal(1, again.GetInt("controls_pref"));
        Assert.Equal(-5, again.GetInt("vibration_pref"));
    }

    [Fact]
    public void Mistyped_preference_values_read_as_never_set_each_with_a_line_naming_it()
    {
        var dir = TestHosts.TempDir();
        Directory.CreateDirectory(dir);
        // One good value and three bad ones: a number in quotes, a fraction and a boolean. None of
        // the three may be converted, and none may spoil the good one.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "controls_pref": 1, "vibration_pref": "1", "vr_mode": 2.5, "ratelMode_pref": true }""");
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);
        var prefs = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal((1, 0, 0, 0), (prefs.GetInt("controls_pref"), prefs.GetInt("vibration_pref"), prefs.GetInt("vr_mode"), prefs.GetInt("ratelMode_pref")));
        // A rejected value counts as absent, not as a stored 0.
        Assert.False(prefs.HasKey("vibration_pref"));
        var lines = capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // Three bad values give three warnings; the good one gives none. The checks below match
        // parts of the wording, so changing the messages means changing them here.
        Assert.Equal(3, lines.Length);
        Assert.Contains(lines, l => l.Contains("\"vibration_pref\" holds a text"));
        Assert.Contains(lines, l => l.Contains("\"vr_mode\" holds a number that is not a 32-bit whole number"));
        Assert.Contains(lines, l => l.Contains("\"ratelMode_pref\" holds true or false"));
    }

    [Fact]
    public void A_preferences_file_that_is_a_pipe_is_not_opened()
    {
        var dir = TestHosts.TempDir();
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        // Relies on the Unix mkfifo command and waits for it to exit, so that the pipe exists
        // before PlayerPrefs looks at the path.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk!.WaitForExit();
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);
        var prefs = new PlayerPrefs(path, log);   // would block for ever if it opened the pipe
        Assert.Equal(0, prefs.GetInt("controls_pref"));
        Assert.Contains("prefs.json is empty or not a regular file", Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public void A_damaged_preferences_file_gives_defaults_and_one_warning()
    {
        var dir = TestHosts.TempDir();
        Directory.CreateDirectory(dir);
        // The JSON breaks off after the comma. The value before the break is not salvaged:
        // controls_pref must read 0, not 1.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"controls_pref\": 1,");
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);
        var prefs = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal(0, prefs.GetInt("controls_pref"));
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning);
    }
}
