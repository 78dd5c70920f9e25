using ObservedFire.Game.Mission;
using ObservedFire.Game.Mission.Nrbf;

namespace ObservedFire.Game.Scoring;

/// <summary>GameData.dat: one <see cref="LevelMaster.levelData"/> in MS-NRBF.</summary>
public static class LevelProgressFile
{
    public const string FileName = "GameData.dat";
    public const string RecordClass = "LevelMaster+levelData";

    public static string LibraryName => MissionSummaryFile.LibraryName;

    private static readonly NrbfMember[] Members =
    [
        NrbfMember.PrimitiveArray("_playerStars", NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveArray("_playerScores", NrbfPrimitiveType.Int32),
        NrbfMember.Of("_levelUnlocked", NrbfPrimitiveType.Int32),
    ];

    public static byte[] Write(LevelMaster.levelData data) => Write(data, LibraryName);

    public static byte[] Write(LevelMaster.levelData data, string libraryName)
    {
        using var stream = new MemoryStream(64 + 8 * ((data._playerStars?.Length ?? 0) + (data._playerScores?.Length ?? 0)));
        using (var w = new NrbfWriter(stream))
        {
            int rootId = w.Id(data, out _);
            int libraryId = w.LibraryId(libraryName);
            w.Header(rootId);
            w.Library(libraryId, libraryName);
            w.ClassWithMembersAndTypes(rootId, RecordClass, Members, libraryId);
            var arrays = new List<(int Id, int[] Values)>(2);
            Reference(w, data._playerStars, arrays);
            Reference(w, data._playerScores, arrays);
            w.Int32(data._levelUnlocked);
            foreach (var (id, values) in arrays)
            {
                w.Int32Array(id, values);
            }
            w.MessageEnd();
        }
        return stream.ToArray();
    }

    /// <summary>Reads file bytes; on failure <paramref name="data"/> is null and <paramref name="error"/> says why.</summary>
    public static bool TryRead(byte[] bytes, out LevelMaster.levelData? data, out string error)
    {
        try
        {
            var root = NrbfRead.RootClass(NrbfRead.Decode(bytes), "levelData");
            data = new LevelMaster.levelData
            {
                _playerStars = NrbfRead.Int32Array(root, "_playerStars"),
                _playerScores = NrbfRead.Int32Array(root, "_playerScores"),
                _levelUnlocked = root.GetInt32("_levelUnlocked"),
            };
            error = "";
            return true;
        }
        catch (Exception e)
        {
            data = null;
            error = RecordFile.OneLine(e.Message);
            return false;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/>; on failure the old file stays as it was.</summary>
    public static bool Save(string path, LevelMaster.levelData data, out string error) =>
        RecordFile.TryReplace(path, Write(data), out error);

    /// <summary>Largest file read: a few kilobytes hold the progress of hundreds of missions.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static RecordFileStatus Load(string path, out LevelMaster.levelData? data, out string error) =>
        RecordFile.Load(path, MaxFileBytes, TryRead, null, out data, out error);

    /// <summary>As above, also handing back the bytes read (for recovering a damaged file).</summary>
    public static RecordFileStatus Load(string path, out LevelMaster.levelData? data, out string error, out byte[] bytes) =>
        RecordFile.Load(path, MaxFileBytes, TryRead, null, out data, out error, out bytes);

    /// <summary>A member reference to the array, queued to follow the record; a null record for no array.</summary>
    private static void Reference(NrbfWriter w, int[]? array, List<(int Id, int[] Values)> arrays)
    {
        if (array is null)
        {
            w.Null();
            return;
        }
        int id = w.Id(array, out bool isNew);
        w.MemberReference(id);
        if (isNew)
        {
            arrays.Add((id, array));
        }
    }
}
