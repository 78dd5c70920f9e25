/*
 * Exercises the progress store inside a headless host: how it is created, what it loads from
 * GameData.dat, and how it picks the current mission. Each test calls Host first, which wires up
 * the managers, and then reaches the store through the static LevelMaster.instance. Calling Host
 * again on the same folder plays the part of a second run of the game, so what passes between the
 * two goes through the file.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Scoring;

public class LevelMasterTests
{
    /// <summary>
    /// Numbers start at 1 while the store's arrays start at 0, so mission n has its stars and score
    /// at index n - 1.
    /// </summary>
    private static MissionData[] Missions(int count) =>
        Enumerable.Range(1, count).Select(n => new MissionData { levelNumber = n, levelSceneName = $"04 Mission {n}" }).ToArray();

    /// <summary>A host on <paramref name="dataFolder"/> whose store is made from a "LevelMaster" template holding <paramref name="missions"/>.</summary>
    private static (HeadlessHost Host, LogCapture Log) Host(string dataFolder, MissionData[]? missions, string? content = null)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = dataFolder, ContentFolder = content }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var log = new LogCapture();
        // The sink is attached before the managers are set up, so that what the store logs while
        // loading is caught.
        host.Log.AddSink(log);
        // With null no template is registered, and the store has to find its missions in the
        // content folder.
        if (missions is not null)
        {
            host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
            {
                var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
                o.AddComponent<LevelMaster>(m => m.tarvoMissions = missions);
                return o;
            }));
        }
        KeptManagers.Game(host);
        KeptManagers.Progress(host);
        return (host, log);
    }

    [Fact]
    public void First_run_warns_and_starts_from_nothing()
    {
        string data = GameTestHost.TempDir();
        var (_, log) = Host(data, Missions(4));

        var master = LevelMaster.instance;

        Assert.Same(master, LevelMaster.instance);
        Assert.Equal(new int[4], master.playerStars);
        Assert.Equal(new int[4], master.playerScores);
        Assert.Equal(1, master.GetLevelUnlocked());
        // The expected message joins the folder and the file name with a forward slash, on any
        // platform.
        Assert.True(log.Contains(LogLevel.Information, "DATA PATH IS: " + Path.GetFullPath(data) + "/GameData.dat"));
        Assert.True(log.Contains(LogLevel.Warning, "GameData.dat"));
    }

    [Fact]
    public void Progress_saved_in_one_run_is_read_by_the_next()
    {
        string data = GameTestHost.TempDir();
        Host(data, Missions(3));
        var first = LevelMaster.instance;
        // Missions 1 and 3 get results and mission 2 gets none, so the reloaded arrays must show a
        // zero in the middle and a shift of index would be noticed.
        first.UpdateScoreAndStarsForMission(7200, 2, first.tarvoMissions[0]);
        first.UpdateScoreAndStarsForMission(300, 1, first.tarvoMissions[2]);
        first.levelUnlocked = Math.Max(first.levelUnlocked, 2);
        first.SaveLevelData();

        // The second Host call replaces the static instance, which is why the first store was kept
        // in a variable for the comparison below.
        var (_, log) = Host(data, Missions(3));
        var second = LevelMaster.instance;

        Assert.NotSame(first, second);
        Assert.Equal(new[] { 2, 0, 1 }, second.playerStars);
        Assert.Equal(new[] { 7200, 0, 300 }, second.playerScores);
        Assert.Equal(2, second.GetLevelUnlocked());
        Assert.Equal(2, second.GetStarsForMission(0));
        // A first run warns about the missing file; here the file exists, so a warning would mean
        // it was not read properly.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_file_from_fewer_missions_keeps_its_entries_and_level()
    {
        string data = GameTestHost.TempDir();
        // Two stored entries meet a list of five missions: they stay at indexes 0 and 1, and the
        // three new missions start at zero.
        File.WriteAllBytes(Path.Combine(data, "GameData.dat"), LevelProgressFile.Write(new LevelMaster.levelData { _playerStars = [3, 3], _playerScores = [900, 800], _levelUnlocked = 3 }));
        Host(data, Missions(5));

        var master = LevelMaster.instance;

        Assert.Equal(new[] { 3, 3, 0, 0, 0 }, master.playerStars);
        Assert.Equal(new[] { 900, 800, 0, 0, 0 }, master.playerScores);
        Assert.Equal(3, master.levelUnlocked);
    }

    [Fact]
    public void A_level_beyond_the_list_means_all_open_and_is_saved_as_it_was()
    {
        string data = GameTestHost.TempDir();
        byte[] good = LevelProgressFile.Write(new LevelMaster.levelData { _playerStars = [1, 2], _playerScores = [5, 6], _levelUnlocked = 50 });
        File.WriteAllBytes(Path.Combine(data, "GameData.dat"), good);
        Host(data, Missions(2));
        var master = LevelMaster.instance;
        // The field keeps the stored 50, while GetLevelUnlocked caps it at one past the list: 2
        // missions give 3.
        Assert.Equal((50, 3), (master.levelUnlocked, master.GetLevelUnlocked()));
        master.SaveLevelData();
        // Reading the file back shows that the uncapped number was saved, so missions added to the
        // list later would still be open.
        Assert.True(LevelProgressFile.TryRead(File.ReadAllBytes(Path.Combine(data, "GameData.dat")), out var stored, out _));
        Assert.Equal(50, stored!._levelUnlocked);
    }

    [Fact]
    public void The_mission_of_a_scene_becomes_the_current_mission_and_the_last_match_wins()
    {
        var missions = Missions(3);
        // Missions 1 and 3 now share the scene name "04 Mission 1", so the lookup has two
        // candidates and must settle on the one later in the list.
        missions[2].levelSceneName = missions[0].levelSceneName;
        Host(GameTestHost.TempDir(), missions);

        LevelMaster.instance.UpdateCurrentMissionData("04 Mission 1");
        Assert.Same(missions[2], GameManager.instance.currentMissionData);
        LevelMaster.instance.UpdateCurrentMissionData("04 Mission 2");
        Assert.Same(missions[1], GameManager.instance.currentMissionData);
        LevelMaster.instance.UpdateCurrentMissionData("no such scene");
        // An unknown scene name leaves the current mission as it was instead of clearing it.
        Assert.Same(missions[1], GameManager.instance.currentMissionData);
    }

    [Fact]
    public void Without_a_template_the_missions_come_from_the_content_folder()
    {
        string content = GameTestHost.TempDir();
        Directory.CreateDirectory(Path.Combine(content, "missions"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "missions", "01.json"), Path.Combine(content, "missions", "01.json"));
        // An empty JSON object is not accepted as a mission: it is logged as an error and left
        // out, and the good file beside it still loads.
        File.WriteAllText(Path.Combine(content, "missions", "02.json"), "{}");
        var (_, log) = Host(GameTestHost.TempDir(), null, content);

        var master = LevelMaster.instance;

        Assert.Equal("04 Tutorial", Assert.Single(master.tarvoMissions).levelSceneName);
        // The arrays are sized by the missions that loaded, one here, not by the two files in the
        // folder.
        Assert.Single(master.playerStars);
        Assert.True(log.Contains(LogLevel.Error, "Mission file 02.json"));
    }

    [Fact]
    public void A_second_store_in_a_scene_removes_itself()
    {
        var (host, _) = Host(GameTestHost.TempDir(), Missions(1));
        var master = LevelMaster.instance;
        var copy = new SceneObject(host.Scenes.ActiveScene!, "copy");
        copy.AddComponent<LevelMaster>();
        // The check for the duplicate comes after a frame has run; the scene object carrying it
        // goes too, and the first store stays the instance.
        host.StepFrames(1);
        Assert.False(copy.IsAlive);
        Assert.Same(master, LevelMaster.instance);
    }
}
