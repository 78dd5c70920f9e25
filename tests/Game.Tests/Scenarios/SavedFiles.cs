using System.Formats.Nrbf;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>The progress store and the last fire mission as they lie on disk, decoded with the standard MS-NRBF reader.</summary>
internal sealed record SavedFiles(int[] Stars, int[] Scores, int LevelUnlocked, ClassRecord Summary)
{
    public const string ProgressFile = "GameData.dat";
    public const string SummaryFile = "missionSummary.dat";

    public static SavedFiles Read(string dataFolder)
    {
        var progress = Decode(Path.Combine(dataFolder, ProgressFile));
        return new SavedFiles(
            Ints(progress, "_playerStars"),
            Ints(progress, "_playerScores"),
            progress.GetInt32("_levelUnlocked"),
            Decode(Path.Combine(dataFolder, SummaryFile)));
    }

    /// <summary>A progress store with the first <paramref name="levelUnlocked"/> missions open, written before a flight.</summary>
    public static void SeedProgress(string dataFolder, int levelUnlocked, int missions)
    {
        var data = new LevelMaster.levelData { _playerStars = new int[missions], _playerScores = new int[missions], _levelUnlocked = levelUnlocked };
        File.WriteAllBytes(Path.Combine(dataFolder, ProgressFile), LevelProgressFile.Write(data));
    }

    /// <summary>The record's correction entries, in order.</summary>
    public IReadOnlyList<ClassRecord> Adjustments
    {
        get
        {
            var list = Summary.GetClassRecord("adjustments")!;
            var items = ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray();
            return items.Take(list.GetInt32("_size")).Select(i => (ClassRecord)i!).ToList();
        }
    }

    private static ClassRecord Decode(string path)
    {
        Assert.True(File.Exists(path), $"{Path.GetFileName(path)} was not saved");
        using var s = File.OpenRead(path);
        return (ClassRecord)NrbfDecoder.Decode(s);
    }

    private static int[] Ints(ClassRecord record, string member) => ((SZArrayRecord<int>)record.GetArrayRecord(member)!).GetArray();
}
