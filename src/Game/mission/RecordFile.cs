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
            error = $"Could not save {Path.GetFileName(path)}: {OneLine(e.Message)}";
            return false;
        }
    }

    public static RecordFileStatus TryReadAll(string path, out byte[] bytes, out string error)
    {
        bytes = [];
        try
        {
            if (!File.Exists(path))
            {
                error = $"{Path.GetFileName(path)} not found in {Path.GetDirectoryName(path)}";
                return RecordFileStatus.Missing;
            }
            bytes = File.ReadAllBytes(path);
            error = "";
            return RecordFileStatus.Loaded;
        }
        catch (Exception e)
        {
            error = $"Could not read {Path.GetFileName(path)}: {OneLine(e.Message)}";
            return RecordFileStatus.Damaged;
        }
    }

    /// <summary>An exception message folded onto one log line.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>Decodes bytes into a record; false with a reason when they are not one.</summary>
    public delegate bool Decoder<T>(byte[] bytes, out T data, out string reason);

    /// <summary>Reads a whole record file: missing, unreadable or damaged (named in the error) leaves <paramref name="empty"/>.</summary>
    public static RecordFileStatus Load<T>(string path, Decoder<T> decode, T empty, out T data, out string error)
    {
        data = empty;
        var status = TryReadAll(path, out var bytes, out error);
        if (status != RecordFileStatus.Loaded) return status;
        if (!decode(bytes, out data, out var reason))
        {
            error = $"{Path.GetFileName(path)} is damaged: {reason}";
            return RecordFileStatus.Damaged;
        }
        return RecordFileStatus.Loaded;
    }
}
