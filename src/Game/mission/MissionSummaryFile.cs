using ObservedFire.Game.Mission.Nrbf;

namespace ObservedFire.Game.Mission;

/// <summary>missionSummary.dat: a <see cref="FireMissionData"/> graph in MS-NRBF.</summary>
public static class MissionSummaryFile
{
    public const string FileName = "missionSummary.dat";

    /// <summary>The library name written by this build: the game assembly's full name.</summary>
    public static string LibraryName { get; } = typeof(FireMissionData).Assembly.FullName ?? "ObservedFire.Game";

    public static byte[] Write(FireMissionData data) => Write(data, LibraryName);

    public static byte[] Write(FireMissionData data, string libraryName)
    {
        using var stream = new MemoryStream(512);
        using (var w = new NrbfWriter(stream))
        {
            MissionSummaryWriter.Write(w, data, libraryName);
        }
        return stream.ToArray();
    }

    /// <summary>Reads a record from file bytes; on failure <paramref name="data"/> is a new record and <paramref name="error"/> says why.</summary>
    public static bool TryRead(byte[] bytes, out FireMissionData data, out string error) =>
        MissionSummaryReader.TryRead(bytes, out data, out error);

    /// <summary>Replaces the file at <paramref name="path"/>; on failure the old file stays as it was.</summary>
    public static bool Save(string path, FireMissionData data, out string error) =>
        RecordFile.TryReplace(path, Write(data), out error);

    /// <summary>Largest file read: a mission's record with a few thousand corrections.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static RecordFileStatus Load(string path, out FireMissionData data, out string error) =>
        RecordFile.Load(path, MaxFileBytes, TryRead, new FireMissionData(), out data, out error);
}
