/*
 * Covers what happens to saved progress when GameData.dat cannot be read or cannot be written.
 * Most tests follow one path: Place puts a damaged entry in a temporary folder, Start brings up a
 * headless host whose LevelMaster loads from there, and the test then checks the folder, the log,
 * the notice and the next save. LevelMaster is reached through its static instance, so it has to
 * be read after Start. Snapshot compares entries without opening those that would block or never
 * end, and Tail turns a star's position into an offset from the end of the good bytes.
 */
using System.Diagnostics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Records;

/// <summary>
/// A GameData.dat that cannot be read is never lost: the game starts, the file is kept beside itself under a name that
/// says so, what can still be read of it is kept, and the log line and the notice say which file and what follows.
/// </summary>
public class UnreadableProgressTests
{
    /// <summary>
    /// Four missions are stored although Start sets up six, so a load also has to cope with arrays
    /// shorter than the mission list.
    /// </summary>
    private static readonly LevelMaster.levelData Stored = new() { _playerStars = [3, 2, 1, 3], _playerScores = [12000, 9000, 400, 15000], _levelUnlocked = 5 };
    /// <summary>
    /// Static initializers run in textual order, so this must stay below Stored, which it
    /// serializes.
    /// </summary>
    private static readonly byte[] Good = LevelProgressFile.Write(Stored);

    private static MissionData[] Missions(int count) =>
        Enumerable.Range(1, count).Select(n => new MissionData { levelNumber = n, levelSceneName = $"04 Mission {n}" }).ToArray();

    private static (HeadlessHost Host, LogCapture Log) Start(string data)
    {
        // The entry under test must already be in the data folder when this runs, because progress
        // is loaded during the start.
        var host = new HeadlessHost(new HostOptions { DataFolder = data }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var missions = Missions(6);
        // The template is registered before KeptManagers.Progress runs, and the callback hands
        // over the six missions that give playerStars its length of six.
        host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
            o.AddComponent<LevelMaster>(m => m.tarvoMissions = missions);
            return o;
        }));
        KeptManagers.Localization(host);
        KeptManagers.Progress(host);
        return (host, host.Capture);
    }

    /// <summary>Puts the damaged entry at GameData.dat.</summary>
    private static void Place(string kind, string path)
    {
        switch (kind)
        {
            case "one byte short": File.WriteAllBytes(path, Good[..^1]); break;
            // Tail(2.5) is 1 + 52 - 10 - 10 = 33. Dropping 33 bytes leaves 10 of the 16 star
            // bytes, two whole values and half of the third, which is why 3 and 2 are expected
            // back.
            case "cut in the stars": File.WriteAllBytes(path, Good[..^Tail(2.5)]); break;
            // A well-formed file of another kind: its bytes are a mission summary, so nothing in
            // it may be taken for progress.
            case "foreign layout": File.WriteAllBytes(path, MissionSummaryFile.Write(SampleRecords.Flown(2))); break;
            case "text": File.WriteAllText(path, "my saved games"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside.txt"), "kept"); break;
            // Opening a pipe that has no writer blocks, so a loader that simply read this entry
            // would hang the test instead of failing it.
            case "pipe": Assert.True(Run("mkfifo", path), "mkfifo failed"); break;
            // Reading this target never reaches an end, so the entry has to be turned down before
            // its contents are read.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The file begins with the complete good bytes, yet no stars are expected back: the
            // size alone rules it out, before any recovery.
            case "too large": File.WriteAllBytes(path, [.. Good, .. new byte[LevelProgressFile.MaxFileBytes]]); break;
        }
    }

    [Theory]
    //          kind                  reason in the log                      stars kept (null: none)
    [InlineData("one byte short", "is damaged", new[] { 3, 2, 1, 3 })]
    [InlineData("cut in the stars", "is damaged", new[] { 3, 2 })]
    [InlineData("foreign layout", "is damaged", null)]
    [InlineData("text", "is damaged", null)]
    [InlineData("empty", "is empty or not a regular file", null)]
    [InlineData("folder", "is a folder, not a file", null)]
    [InlineData("pipe", "is empty or not a regular file", null)]
    [InlineData("link to /dev/zero", "is empty or not a regular file", null)]
    [InlineData("too large", "bytes, more than the 65536", null)]
    public void An_unreadable_progress_file_is_kept_and_what_can_be_read_is_recovered(string kind, string reason, int[]? recovered)
    {
        var data = GameTestHost.TempDir();
        var path = Path.Combine(data, LevelProgressFile.FileName);
        Place(kind, path);
        // Taken before the start, since afterwards the entry is expected under another name.
        var before = Snapshot(path);

        var (_, log) = Start(data);
        var master = LevelMaster.instance;

        // Kept beside itself, exactly as it was, and nothing is left at the old name to be written over.
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, "GameData.dat.unreadable-*"));
        Assert.Equal(before, Snapshot(aside));
        Assert.False(File.Exists(path) || Directory.Exists(path));

        var line = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Saved progress could not be read", StringComparison.Ordinal)).Message;
        Assert.Contains("GameData.dat ", line);
        Assert.Contains(reason, line);
        Assert.Contains("kept as " + Path.GetFileName(aside), line);
        var notice = master.TakeNotice();
        Assert.NotNull(notice);
        Assert.Equal(Path.GetFileName(aside), notice.KeptAs);
        // Taking the notice also clears it, so a second request gets null and the player is not
        // told twice.
        Assert.Null(master.TakeNotice());

        if (recovered is null)
        {
            Assert.Contains("new progress starts from mission 1", line);
            Assert.False(notice.Recovered);
            Assert.Equal(new int[6], master.playerStars);
            Assert.Equal(1, master.levelUnlocked);
        }
        else
        {
            Assert.Contains($"the results of {recovered.Length} mission(s)", line);
            Assert.True(notice.Recovered);
            // Just the recovered prefix is compared, because playerStars has a slot for each of
            // the six missions. The unlocked level survives even the cut in the stars, as both
            // arrays follow the record that holds it.
            Assert.Equal(recovered, master.playerStars[..recovered.Length]);
            Assert.Equal(5, master.levelUnlocked);
        }

        // The next save writes a new file and leaves the kept one alone.
        master.UpdateScoreAndStarsForMission(700, 1, new MissionData { levelNumber = 6 });
        master.SaveLevelData();
        Assert.Null(master.lastSaveError);
        Assert.True(LevelProgressFile.TryRead(File.ReadAllBytes(path), out var saved, out _));
        // Mission numbers start at 1 and the array at 0, so the star given to mission 6 is at
        // index 5.
        Assert.Equal(1, saved!._playerStars![5]);
        Assert.Equal(before, Snapshot(aside));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("one byte short")]
    public void The_whole_game_starts_to_its_menu_and_shows_the_notice_once(string kind)
    {
        var data = GameTestHost.TempDir();
        Place(kind, Path.Combine(data, LevelProgressFile.FileName));
        var host = Support.GameRun.Launch(dataFolder: data);
        // The last argument is the failure message: it names the scene the game was in when the
        // limit ran out.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == SceneNames.Start, 20), host.Scenes.ActiveScene?.Name);
        host.StepFrames(2);
        var notice = host.Find.Object(ProgressNotice.ObjectName)!;
        Assert.True(notice.ActiveInHierarchy);
        var text = host.Find.Object("Notice Text")!.GetComponent<Text>()!.Value;
        Assert.Contains("GameData.dat.unreadable-", text);

        Support.Player.Click(host, "Notice OK Button");
        Assert.False(notice.ActiveInHierarchy);
        // Loading the menu again builds its objects anew, so the notice is looked up afresh; the
        // search includes inactive objects because it is expected to exist but stay hidden.
        host.Scenes.LoadScene(SceneNames.Start);
        host.StepFrames(2);
        Assert.False(host.Find.Object(ProgressNotice.ObjectName, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_file_that_cannot_be_set_aside_is_never_saved_over_and_the_player_is_told()
    {
        var data = GameTestHost.TempDir();
        var path = Path.Combine(data, LevelProgressFile.FileName);
        File.WriteAllText(path, "my saved games");
        // An immutable folder refuses the rename (and every write), even to root; where that cannot be had, nothing to test.
        if (!Run("chattr", "+i", data)) return;
        // The flag has to come off even when an assertion fails, or the temporary folder could not
        // be deleted. Clearing it a second time in the finally block does no harm.
        try
        {
            Start(data);
            var master = LevelMaster.instance;
            var notice = master.TakeNotice();
            Assert.NotNull(notice);
            // A notice with no KeptAs name tells the player that the file was found unreadable but
            // still stands under its own name.
            Assert.Null(notice.KeptAs);
            master.UpdateScoreAndStarsForMission(500, 1, new MissionData { levelNumber = 1 });
            Run("chattr", "-i", data);
            master.SaveLevelData();   // the folder would take it now: the protection holds by itself
            Assert.Equal("my saved games", File.ReadAllText(path));
            Assert.StartsWith(LevelMaster.KeptUnreadableReason, master.lastSaveError);
            Assert.Empty(Directory.GetFiles(data, "GameData.dat.unreadable-*"));
        }
        finally
        {
            Run("chattr", "-i", data);
        }
    }

    /// <summary>Runs a system tool; false when it failed or is not there.</summary>
    private static bool Run(string tool, params string[] args)
    {
        // Process.Start throws Win32Exception when the tool cannot be found, which becomes false
        // here, just like a non-zero exit code. Callers can then skip or fail as suits them.
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Fact]
    public void A_recovered_file_keeps_the_scores_read_before_the_damage()
    {
        // Five bytes are the end marker and the whole fourth score, so 15000 is lost while all
        // four stars and the first three scores remain.
        var recovered = LevelProgressSalvage.TryRecover(Good[..^5]);
        Assert.NotNull(recovered);
        Assert.Equal(new[] { 3, 2, 1, 3 }, recovered._playerStars);
        Assert.Equal(new[] { 12000, 9000, 400 }, recovered._playerScores);
        Assert.Equal(5, recovered._levelUnlocked);
        // A corrupted star count stops the read at the damage, not at the end.
        var corrupt = (byte[])Good.Clone();
        // Tail(2) is 1 + 52 - 10 - 8 = 35, the first byte of the third star. A count of 9 stars is
        // not believable, so the two stars before it are what remains.
        corrupt[Good.Length - Tail(2)] = 9;
        Assert.Equal(new[] { 3, 2 }, LevelProgressSalvage.TryRecover(corrupt)!._playerStars);
        Assert.Null(LevelProgressSalvage.TryRecover("hello"u8.ToArray()));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_end_screen_line_says_why()
    {
        var data = GameTestHost.TempDir();
        var path = Path.Combine(data, LevelProgressFile.FileName);
        File.WriteAllBytes(path, Good);
        var (host, log) = Start(data);
        var master = LevelMaster.instance;
        // Changes the progress in memory, so that a save which did get through would leave bytes
        // different from Good.
        master.UpdateScoreAndStarsForMission(99999, 3, new MissionData { levelNumber = 3 });

        // Something the save cannot replace stands where the temporary's move must go.
        var blocker = path + ".blocker";
        // The good file steps aside for a folder, which a file move cannot replace. Both are put
        // back after the save, so the later save in this test can succeed.
        File.Move(path, blocker);
        Directory.CreateDirectory(path);
        master.SaveLevelData();
        Directory.Delete(path);
        File.Move(blocker, path);

        Assert.NotNull(master.lastSaveError);
        Assert.Equal(Good, File.ReadAllBytes(path));
        // A failed save must also clean up the temporary it had written.
        Assert.Empty(Directory.GetFiles(data, ".*.tmp"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Progress could not be saved: ", StringComparison.Ordinal)
            && e.Message.Contains("GameData.dat keeps what was saved before", StringComparison.Ordinal));

        var line = new SceneObject(host.Scenes.ActiveScene!, SaveProblemLine.ObjectName);
        var text = line.AddComponent<Text>();
        line.AddComponent<SaveProblemLine>(l => l.text = text);
        // The component fills or hides its line when the frame runs, so the checks have to wait
        // for one step.
        host.StepFrames(1);
        Assert.True(line.ActiveSelf);
        Assert.Equal("Progress could not be saved: " + master.lastSaveError, text.Value);

        // With a regular file at the path again the save succeeds and clears lastSaveError; a
        // second line added now must hide itself.
        master.SaveLevelData();
        Assert.Null(master.lastSaveError);
        var hidden = new SceneObject(host.Scenes.ActiveScene!, "Second Line");
        hidden.AddComponent<SaveProblemLine>(l => l.text = hidden.AddComponent<Text>());
        host.StepFrames(1);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void Known_reasons_are_said_in_the_players_words()
    {
        GameTestHost.Create();
        // A known reason is replaced by a sentence for the player, while an unknown one is
        // appended exactly as given.
        Assert.Equal("Progress could not be saved: the disk is full.", SaveProblemLine.Message(RecordFile.DiskFull));
        Assert.Equal("Progress could not be saved: something odd", SaveProblemLine.Message("something odd"));
    }

    /// <summary>
    /// Bytes from the end of <see cref="Good"/> back to star value <paramref name="star"/> (0-based; 2.5 is half way into
    /// the third): the two arrays (record header of 10 bytes, 4 values of 4 bytes) and the message end follow the record.
    /// </summary>
    private static int Tail(double star) => 1 + 2 * (10 + 16) - 10 - (int)(star * 4);

    /// <summary>What an entry is: a file's bytes, a folder's listing, a link's target, or a pipe.</summary>
    private static string Snapshot(string path)
    {
        // The order matters. A link is answered first so that its target is never followed, a
        // folder comes before Length because Length throws for it, and zero length returns before
        // the read because reading a pipe would block. An empty file and a pipe therefore give the
        // same text.
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return "link " + target;
        if (Directory.Exists(path)) return "folder " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        if (info.Length == 0) return "empty or pipe";
        return Convert.ToBase64String(File.ReadAllBytes(path));
    }
}
