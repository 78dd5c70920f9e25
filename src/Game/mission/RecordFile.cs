namespace ObservedFire.Game.Mission;

/// <summary>Whole-file reads and replacing writes for the record files; nothing here throws.</summary>
public static class RecordFile
{
    /// <summary>Writes to a temporary file beside <paramref name="path"/>, then moves it over the old file.</summary>
    public static bool TryReplace(string path, byte[] bytes, out string error)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            TryDelete(temp);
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
