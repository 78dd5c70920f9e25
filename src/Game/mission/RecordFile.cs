using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Mission;

/// <summary>Whole-file reads and replacing writes for the record files; nothing here throws.</summary>
public static class RecordFile
{
    /// <summary>Writes through a temporary file beside <paramref name="path"/> that then replaces the old file.</summary>
    public static bool TryReplace(string path, byte[] bytes, out string error)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = $"Could not save {Path.GetFileName(path)}: {WhyNotSaved(e)}";
            return false;
        }
    }

    public const string DiskFull = "the disk is full";
    public const string ReadOnlyDisk = "the data folder is on a read-only disk";
    public const string QuotaUsedUp = "the disk quota is used up";
    public const string NoPermission = "no permission to write in the data folder";
    public const string FolderMissing = "the data folder is missing";

    /// <summary>Why a write failed, in words a player can act on (the system's own message when none fits).</summary>
    public static string WhyNotSaved(Exception e) => (e.HResult & 0xFFFF) switch
    {
        28 => DiskFull,          // ENOSPC
        30 => ReadOnlyDisk,      // EROFS
        122 => QuotaUsedUp,      // EDQUOT
        _ when e is UnauthorizedAccessException => NoPermission,
        _ when e is DirectoryNotFoundException => FolderMissing,
        _ => OneLine(e.Message),
    };

    /// <summary>Reads a regular file of at most <paramref name="maxBytes"/>; anything else is Missing or Damaged, with the reason.</summary>
    public static RecordFileStatus TryReadAll(string path, long maxBytes, out byte[] bytes, out string error)
    {
        switch (BoundedFile.TryReadAllBytes(path, maxBytes, out bytes, out error))
        {
            case FileReadOutcome.Read:
                return RecordFileStatus.Loaded;
            case FileReadOutcome.Missing:
                return RecordFileStatus.Missing;
            default:
                return RecordFileStatus.Damaged;
        }
    }

    /// <summary>An exception message folded onto one log line.</summary>
    public static string OneLine(string message) => BoundedFile.OneLine(message);

    /// <summary>Decodes bytes into a record; false with a reason when they are not one.</summary>
    public delegate bool Decoder<T>(byte[] bytes, out T data, out string reason);

    /// <summary>Reads a whole record file: missing, unreadable or damaged (named in the error) leaves <paramref name="empty"/>.</summary>
    public static RecordFileStatus Load<T>(string path, long maxBytes, Decoder<T> decode, T empty, out T data, out string error) =>
        Load(path, maxBytes, decode, empty, out data, out error, out _);

    /// <summary>As above, also handing back the bytes that were read (empty when none could be).</summary>
    public static RecordFileStatus Load<T>(string path, long maxBytes, Decoder<T> decode, T empty, out T data, out string error, out byte[] bytes)
    {
        data = empty;
        var status = TryReadAll(path, maxBytes, out bytes, out error);
        if (status != RecordFileStatus.Loaded) return status;
        if (!decode(bytes, out data, out var reason))
        {
            data = empty;
            error = $"{Path.GetFileName(path)} is damaged: {reason}";
            return RecordFileStatus.Damaged;
        }
        return RecordFileStatus.Loaded;
    }
}
