using System.Globalization;

namespace ObservedFire.Game.Scoring;

public partial class LevelMaster
{
    /// <summary>Why the last save failed (shown on the end screen), or null when it succeeded or none was made.</summary>
    public string? lastSaveError { get; private set; }

    /// <summary>A notice for the player about a progress file that could not be read, until it has been shown.</summary>
    public ProgressFileNotice? pendingNotice { get; private set; }

    /// <summary>The save failure's reason while an unreadable file that could not be set aside is protected.</summary>
    public const string KeptUnreadableReason = "the saved progress that could not be read is not saved over";

    /// <summary>Set when an unreadable file could not be kept aside: saving then would overwrite it, so no save is made.</summary>
    private string? _saveRefused;

    /// <summary>Hands the notice over once; later calls give null.</summary>
    public ProgressFileNotice? TakeNotice()
    {
        var notice = pendingNotice;
        pendingNotice = null;
        return notice;
    }

    /// <summary>
    /// An unreadable progress file is never overwritten: it moves to "GameData.dat.unreadable-DATE" before anything
    /// replaces it, and what can still be read of it is taken. When it cannot be moved, this run saves nothing over it.
    /// </summary>
    private void KeepUnreadableFile(string problem, byte[] bytes)
    {
        var recovered = bytes.Length > 0 ? LevelProgressSalvage.TryRecover(bytes) : null;
        var missions = recovered is null ? 0 : LevelProgressSalvage.MissionsIn(recovered);
        if (recovered is not null) _progress.Apply(recovered);

        var aside = MoveAside(DataFilePath, out var moveProblem);
        string consequence;
        if (aside is null)
        {
            _saveRefused = $"{KeptUnreadableReason} ({LevelProgressFile.FileName} could not be set aside: {moveProblem})";
            consequence = $"it could not be set aside ({moveProblem}), so this session's progress will not be saved over it";
        }
        else
        {
            consequence = $"it was kept as {aside}";
        }
        consequence += recovered is null
            ? "; new progress starts from mission 1"
            : $"; the results of {missions} mission(s) and level {recovered._levelUnlocked} unlocked were recovered";
        Log.Warning($"Saved progress could not be read: {problem.TrimEnd('.')}; {consequence}.");
        pendingNotice = new ProgressFileNotice(aside, recovered is not null, missions);
    }

    /// <summary>Renames the entry at <paramref name="path"/> (a file, folder, pipe or link) beside itself; the new name, or null.</summary>
    private static string? MoveAside(string path, out string problem)
    {
        problem = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{Path.GetFileName(path)}.unreadable-{stamp}";
        var dir = Path.GetDirectoryName(path)!;
        try
        {
            var target = Path.Combine(dir, name);
            for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            {
                name = $"{Path.GetFileName(path)}.unreadable-{stamp}-{n}";
                target = Path.Combine(dir, name);
            }
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
            else File.Move(path, target);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Mission.RecordFile.WhyNotSaved(e);
            return null;
        }
    }
}
