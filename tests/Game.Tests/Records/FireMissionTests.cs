/*
 * Runs the fire mission component in a headless host and checks its single-instance rule, the
 * times given to adjustments, and saving and loading with a good, missing, cut-short or unwritable
 * file. Most tests begin with Start, which returns the host, the component after its first frame
 * and a log capture. The failed-save test builds its own host because its data folder has to be a
 * file. The second class plays two missions in a row on one run and reads the saved file back
 * after each.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Records;

public class FireMissionTests
{
    /// <summary>
    /// The log sink is attached before the component is added, so messages from its first frame are
    /// captured as well.
    /// </summary>
    private static (HeadlessHost Host, FireMission Mission, LogCapture Log) Start()
    {
        var host = GameTestHost.Create();
        var log = new LogCapture();
        host.Log.AddSink(log);
        var mission = new SceneObject(host.Scenes.ActiveScene!, "FireMission").AddComponent<FireMission>();
        host.StepFrames(1);
        return (host, mission, log);
    }

    [Fact]
    public void The_first_holder_is_the_instance_for_the_run_and_copies_remove_themselves()
    {
        var (host, mission, _) = Start();
        Assert.Same(mission, FireMission.instance);
        Assert.True(mission.splashRequested);
        Assert.Equal(15f, mission.data.timeOfFlightSecs);

        var copyObject = new SceneObject(host.Scenes.ActiveScene!, "Copy");
        copyObject.AddComponent<FireMission>();
        host.StepFrames(1);
        Assert.False(copyObject.IsAlive);

        // The scene that held the first component is no longer the active one after this, yet the
        // component must stay alive and remain the instance.
        host.Scenes.LoadScene("Other");
        host.StepFrames(2);
        Assert.Equal("Other", host.Scenes.ActiveScene!.Name);
        Assert.Same(mission, FireMission.instance);
        Assert.True(mission.IsAlive);
    }

    [Fact]
    public void Adjustments_take_the_game_managers_timer()
    {
        var (host, mission, _) = Start();
        GameManager.instance.StartTimer();
        host.Advance(2);
        mission.AddAdjustment(new Vector2(50, -100), "");
        host.Advance(3);
        mission.AddAdjustment(Vector2.Zero, "fire for effect");

        // Adding an adjustment restarts the timer: the first entry gets 2 seconds, and the second
        // gets the 3 seconds since the first, not the 5 since the start.
        var second = mission.data.adjustments[1];
        Assert.Equal(3f, second.time, 0.05f);
        Assert.Equal(2f, mission.data.adjustments[0].time, 0.05f);
        Assert.Equal((50f, -100f), (mission.data.adjustments[0].distanceX, mission.data.adjustments[0].distanceY));
        Assert.Equal("fire for effect", second.roundType);
        Assert.Null(second.correctionDirection);
    }

    [Fact]
    public void Save_then_load_gives_the_same_record()
    {
        var (_, mission, log) = Start();
        mission.data = SampleRecords.Flown(9);
        mission.SaveData();
        // A fresh record replaces the saved one, so the comparison below cannot pass merely
        // because loading changed nothing.
        mission.data = new FireMissionData();

        mission.LoadData();

        RecordAssert.Equal(SampleRecords.Flown(9), mission.data);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(File.Exists(Path.Combine(mission.Host.Folders.DataFolder, "missionSummary.dat")));
    }

    [Theory]
    [InlineData(false, "No fire mission data saved!")]
    [InlineData(true, "missionSummary.dat is damaged: ")]
    public void A_missing_or_damaged_file_logs_and_keeps_the_record(bool damaged, string message)
    {
        var (_, mission, log) = Start();
        if (damaged)
        {
            // The first 200 bytes are a proper beginning whose record then breaks off. In the
            // other case nothing is written, so the file is missing.
            File.WriteAllBytes(mission.DataPath, MissionSummaryFile.Write(SampleRecords.Flown(3))[..200]);
        }
        var kept = mission.data = SampleRecords.Flown(2);

        mission.LoadData();

        // Same object, not just equal values: a failed load must not assign a new record to the
        // component.
        Assert.Same(kept, mission.data);
        Assert.True(log.Contains(LogLevel.Error, message));
    }

    [Fact]
    public void A_failed_save_is_logged_and_does_not_throw()
    {
        // The data folder is a file, so nothing can be written under it.
        string blocker = Path.Combine(GameTestHost.TempDir(), "not-a-folder");
        File.WriteAllText(blocker, "");
        var host = new HeadlessHost(new HostOptions { DataFolder = blocker }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var log = new LogCapture();
        host.Log.AddSink(log);
        var mission = new SceneObject(host.Scenes.ActiveScene!, "FireMission").AddComponent<FireMission>();
        host.StepFrames(1);

        mission.SaveData();

        Assert.True(log.Contains(LogLevel.Error, "Could not save missionSummary.dat"));
        Assert.Equal("", File.ReadAllText(blocker));
    }
}

public class FirstMissionRecordTests
{
    /// <summary>
    /// Fields that hold "" after a clear, where a new record has null. Fields that a clear leaves
    /// alone, such as targetEffect and targetIdNumber, are not listed.
    /// </summary>
    private static readonly string[] ClearedStrings =
    [
        "xCoordinates", "yCoordinates", "direction", "numberOfTargets", "targetType", "targetDescription", "targetWidth",
        "targetDepth", "polarDistance", "endMissionTargetResult", "endMissionCasualtyResult",
    ];

    [Fact]
    public void The_first_mission_of_a_run_saves_unfilled_strings_as_empty_like_a_later_one()
    {
        var run = new Support.MissionRun();
        string path = Path.Combine(run.Host.Folders.DataFolder, MissionSummaryFile.FileName);
        var saved = new List<FireMissionData>();
        // Level 1 runs on a record no earlier mission has cleared, level 2 on one that has been
        // used. Both save to the same path, so each file is read before the next mission
        // overwrites it.
        foreach (int level in new[] { 1, 2 })
        {
            run.Start(level);
            run.End(passed: false, minutesLeft: 1, secondsLeft: 0);
            Assert.Equal(RecordFileStatus.Loaded, MissionSummaryFile.Load(path, out var data, out _));
            saved.Add(data);
        }

        foreach (var data in saved)
        {
            var fields = typeof(FireMissionData).GetFields();
            // A null value fails here, since "" == null is false. Single throws if a listed name
            // no longer matches a field, so a rename cannot slip through.
            foreach (var name in ClearedStrings)
                Assert.True("" == (string?)fields.Single(f => f.Name == name).GetValue(data), $"{name} is not \"\"");
        }
    }
}
