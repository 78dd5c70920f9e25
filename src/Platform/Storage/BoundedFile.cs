namespace ObservedFire.Platform.Storage;

/// <summary>
/// Reads a whole file only when it is a regular file of a sensible size: a folder, a pipe, a device (or a link to one)
/// and a file larger than its format allows are refused without being opened, so a read never blocks or runs away.
/// </summary>
public static class BoundedFile
{
    public static FileReadOutcome TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        var name = Path.GetFileName(path);
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"{name} is a folder, not a file";
                return FileReadOutcome.NotAFile;
            }
            var entry = new FileInfo(path);
            if (!entry.Exists)
            {
                problem = $"{name} not found in {Path.GetDirectoryName(path)}";
                return FileReadOutcome.Missing;
            }
            var target = entry.LinkTarget is null ? entry : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo;
            if (target is null || !target.Exists)
            {
                problem = $"{name} is a link to nothing";
                return FileReadOutcome.NotAFile;
            }
            // Pipes, sockets and devices report no length; an empty regular file holds nothing to read either.
            if (target.Length == 0)
            {
                problem = $"{name} is empty or not a regular file (a pipe or a device)";
                return FileReadOutcome.NotAFile;
            }
            if (target.Length > maxBytes)
            {
                problem = $"{name} is {target.Length} bytes, more than the {maxBytes} such a file can hold";
                return FileReadOutcome.TooLarge;
            }
            using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            var buffer = new byte[maxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes)
            {
                problem = $"{name} grew past the {maxBytes} bytes such a file can hold while it was read";
                return FileReadOutcome.TooLarge;
            }
            bytes = buffer[..total];
            problem = "";
            return FileReadOutcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{name} could not be read: {OneLine(e.Message)}";
            return FileReadOutcome.Unreadable;
        }
    }

    /// <summary>Like <see cref="TryReadAllBytes"/>, as UTF-8 text.</summary>
    public static FileReadOutcome TryReadAllText(string path, long maxBytes, out string text, out string problem)
    {
        var outcome = TryReadAllBytes(path, maxBytes, out var bytes, out problem);
        text = outcome == FileReadOutcome.Read ? new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF') : "";
        return outcome;
    }

    /// <summary>A message folded onto one line.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
