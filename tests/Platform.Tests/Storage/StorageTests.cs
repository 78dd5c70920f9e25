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
            s.Write(new byte[] { 9, 9 });
            throw new IOException("disk full");
        }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(dir));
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
        var again = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal(1, again.GetInt("controls_pref"));
        Assert.Equal(-5, again.GetInt("vibration_pref"));
    }

    [Fact]
    public void A_damaged_preferences_file_gives_defaults_and_one_warning()
    {
        var dir = TestHosts.TempDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"controls_pref\": 1,");
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);
        var prefs = new PlayerPrefs(Path.Combine(dir, "prefs.json"), log);
        Assert.Equal(0, prefs.GetInt("controls_pref"));
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning);
    }
}
