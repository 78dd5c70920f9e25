/*
 * Measures the two record formats at two levels: Write and TryRead work on bytes in memory, while
 * Save and Load go through files in a temporary folder. Setup fills one record of each kind,
 * serialises both for the read benchmarks and saves both for the load benchmarks, so each
 * benchmark can run without the others. The records are not changed after that, and Cleanup
 * removes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Benchmarks;

/// <summary>
/// The two record files: bytes out and in, and the whole save (temporary file and replace) and load
/// from disk. missionSummary.dat with 50 adjustments, GameData.dat with 100 missions.
/// </summary>
[MemoryDiagnoser]
public class RecordFileBenchmarks
{
    /// <summary>
    /// A fixed path, so two runs at the same time would share these files, and the first to finish
    /// would delete them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "of-bench-records");
    private FireMissionData _mission = null!;
    private LevelMaster.levelData _progress = null!;
    private byte[] _missionBytes = null!;
    private byte[] _progressBytes = null!;
    private string _missionPath = null!;
    private string _progressPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _missionPath = Path.Combine(_folder, MissionSummaryFile.FileName);
        _progressPath = Path.Combine(_folder, LevelProgressFile.FileName);

        _mission = new FireMissionData();
        FireMissionRecord.ClearAdjustments(_mission);
        _mission.xCoordinates = "12345";
        _mission.yCoordinates = "67890";
        _mission.direction = "1600";
        for (int i = 0; i < 50; i++)
        {
            // Spreads the entries without randomness: x runs from -100 to 90 and repeats every 20
            // entries, y falls from 400 to 8. For i = 25 that is (250 % 200 - 100, 400 - 200) =
            // (-50, 200). Every tenth entry, from i = 9, is a fire for effect, five in all.
            var entry = FireMissionRecord.AddAdjustment(_mission, new Vector2(i * 10 % 200 - 100, 400 - i * 8), i % 10 == 9 ? "fire for effect" : "", 4.5f + i);
            entry.adjustmentText = $"RIGHT {i * 10 % 200}\nADD {400 - i * 8}";
        }
        // Stars cycle through 0 to 3 and scores rise in steps of 97 up to 9603, so the arrays hold
        // varied values of a known size.
        _progress = new LevelMaster.levelData
        {
            _playerStars = Enumerable.Range(0, 100).Select(i => i % 4).ToArray(),
            _playerScores = Enumerable.Range(0, 100).Select(i => i * 97).ToArray(),
            _levelUnlocked = 42,
        };
        _missionBytes = MissionSummaryFile.Write(_mission);
        _progressBytes = LevelProgressFile.Write(_progress);
        // The files must exist before the load benchmarks run, and they also mean that the save
        // benchmarks replace an existing file from the first call.
        MissionSummaryFile.Save(_missionPath, _mission, out _);
        LevelProgressFile.Save(_progressPath, _progress, out _);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[] WriteMissionSummary() => MissionSummaryFile.Write(_mission);

    [Benchmark]
    public FireMissionData ReadMissionSummary()
    {
        MissionSummaryFile.TryRead(_missionBytes, out var data, out _);
        return data;
    }

    [Benchmark]
    public bool SaveMissionSummary() => MissionSummaryFile.Save(_missionPath, _mission, out _);

    [Benchmark]
    public RecordFileStatus LoadMissionSummary() => MissionSummaryFile.Load(_missionPath, out _, out _);

    [Benchmark]
    public byte[] WriteGameData() => LevelProgressFile.Write(_progress);

    [Benchmark]
    public LevelMaster.levelData? ReadGameData()
    {
        LevelProgressFile.TryRead(_progressBytes, out var data, out _);
        return data;
    }

    [Benchmark]
    public bool SaveGameData() => LevelProgressFile.Save(_progressPath, _progress, out _);

    [Benchmark]
    public RecordFileStatus LoadGameData() => LevelProgressFile.Load(_progressPath, out _, out _);
}
