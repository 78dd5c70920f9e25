/*
 * Carries out the steps of an atomic save by hand up to a chosen point, then starts a host on the
 * same folder and checks the loaded progress and the files that remain. A save fills a temporary
 * file and then puts it in the target's place, so the old record counts until the replace and the
 * new one after it. The second test calls the clean-up directly, in the middle of a write and next
 * to files with similar names.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Tests.Records;

/// <summary>A save killed at any step leaves a whole progress file, and the next start clears what the save left.</summary>
public class InterruptedSaveTests
{
    /// <summary>
    /// Two entries for three missions, so loading also has to fill up the arrays; After has all
    /// three.
    /// </summary>
    private static readonly LevelMaster.levelData Before = new() { _playerStars = [3, 1], _playerScores = [12000, 3000], _levelUnlocked = 3 };
    private static readonly LevelMaster.levelData After = new() { _playerStars = [3, 3, 2], _playerScores = [12000, 14000, 9000], _levelUnlocked = 4 };

    public enum KilledWhen { WritingTheTemporary, TemporaryClosed, Replaced }

    [Theory]
    [InlineData(KilledWhen.WritingTheTemporary, false)]
    [InlineData(KilledWhen.TemporaryClosed, false)]
    [InlineData(KilledWhen.Replaced, true)]
    public void The_next_start_finds_a_whole_file_and_no_leftovers(KilledWhen killed, bool newFileWon)
    {
        var data = GameTestHost.TempDir();
        var path = Path.Combine(data, LevelProgressFile.FileName);
        AtomicFile.WriteAllBytes(path, LevelProgressFile.Write(Before));
        var bytes = LevelProgressFile.Write(After);

        // The save's steps, up to the kill: nothing after it runs (no clean-up either).
        var temp = AtomicFile.TempPathFor(path);
        switch (killed)
        {
            case KilledWhen.WritingTheTemporary:
                // Half of the bytes make a torn file that must never be taken for progress. The
                // stream is closed at once, so no open handle hinders the clean-up.
                using (var half = new FileStream(temp, FileMode.CreateNew)) half.Write(bytes, 0, bytes.Length / 2);
                break;
            case KilledWhen.TemporaryClosed:
                AtomicFile.WriteTemporary(temp, s => s.Write(bytes));
                break;
            case KilledWhen.Replaced:
                AtomicFile.WriteTemporary(temp, s => s.Write(bytes));
                AtomicFile.Replace(temp, path);
                break;
        }

        // The next start.
        var host = new HeadlessHost(new HostOptions { DataFolder = data }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var missions = Enumerable.Range(1, 3).Select(n => new MissionData { levelNumber = n, levelSceneName = $"04 M{n}" }).ToArray();
        // The manager gets its three missions in the AddComponent callback, and their number sets
        // the length of the star array checked below.
        host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
            o.AddComponent<LevelMaster>(m => m.tarvoMissions = missions);
            return o;
        }));
        var master = KeptManagers.Progress(host);

        var expected = newFileWon ? After : Before;
        // Missing entries count as zero: [3, 1] becomes [3, 1, 0], while the three stars of After
        // get nothing added.
        Assert.Equal(expected._playerStars!.Concat(new int[3 - expected._playerStars!.Length]), master.playerStars);
        Assert.Equal(expected._levelUnlocked, master.levelUnlocked);
        Assert.Null(master.TakeNotice());
        Assert.Equal([LevelProgressFile.FileName], Directory.GetFiles(data).Select(Path.GetFileName).Where(n => n != "prefs.json"));
        // The replace uses up the temporary file, so only the two earlier kills leave one to
        // remove and report.
        Assert.Equal(newFileWon ? 0 : 1, host.Capture.Count("the temporary file of a save that was interrupted"));
    }

    [Fact]
    public void A_temporary_that_a_running_write_uses_or_a_stranger_file_is_left_alone()
    {
        var data = GameTestHost.TempDir();
        File.WriteAllText(Path.Combine(data, ".hidden.tmp"), "not ours");
        // This name has the outline of a temporary file, but the part where the GUID belongs is
        // not one, so the clean-up must pass over it.
        File.WriteAllText(Path.Combine(data, ".GameData.dat.1.notaguid.tmp"), "not ours either");
        var path = Path.Combine(data, "prefs.json");
        string? seen = null;
        AtomicFile.Write(path, s =>
        {
            // The callback runs while the temporary file is open. Single holds only if the
            // clean-up removed nothing and exactly one temporary for prefs.json is still there.
            seen = Assert.Single(AtomicFile.RemoveLeftovers(data).Concat(Directory.GetFiles(data, ".prefs.json.*.tmp")));
            s.WriteByte(1);
        });
        Assert.StartsWith(Path.Combine(data, ".prefs.json."), seen);
        // The two stranger files and the finished prefs.json; the write's own temporary is gone.
        Assert.Equal(3, Directory.GetFiles(data).Length);
    }
}
