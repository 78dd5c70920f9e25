using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace ObservedFire.Platform.Storage;

/// <summary>
/// Writes a file whole through a temporary file in the same folder and a replace, so a write that fails
/// part way leaves the old file as it was. A temporary left behind by a process that was killed mid-write
/// is removed by <see cref="RemoveLeftovers"/> at the next start.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>Temporaries of this process that a write is still using (never taken for leftovers).</summary>
    private static readonly ConcurrentDictionary<string, byte> InUse = new(StringComparer.Ordinal);

    public static void Write(string path, Action<Stream> write)
    {
        var temp = TempPathFor(path);
        InUse[temp] = 0;
        try
        {
            WriteTemporary(temp, write);
            Replace(temp, path);
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
            InUse.TryRemove(temp, out _);
        }
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/>: ".NAME.PID.GUID.tmp".</summary>
    public static string TempPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        return Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}");
    }

    /// <summary>First step of a write: the temporary written, flushed to the disk and closed.</summary>
    public static void WriteTemporary(string temp, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Last step of a write: the temporary takes the file's place in one move.</summary>
    public static void Replace(string temp, string path) => File.Move(temp, path, overwrite: true);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy));
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Like <see cref="Write"/>, but reports failure instead of throwing.</summary>
    public static bool TryWrite(string path, Action<Stream> write, out string? error)
    {
        try
        {
            Write(path, write);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Removes the temporaries of writes that never finished: those of processes no longer running, and this
    /// process's own that no write is using. Returns the names removed; a folder that cannot be listed gives none.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(string folder)
    {
        var removed = new List<string>();
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, "." + "*" + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return removed;
        }
        foreach (var file in candidates)
        {
            if (OwnerOf(Path.GetFileName(file)) is not { } pid) continue;
            var ours = pid == Environment.ProcessId;
            if (ours ? InUse.ContainsKey(file) : IsRunning(pid)) continue;
            if (TryDelete(file)) removed.Add(Path.GetFileName(file));
        }
        return removed;
    }

    /// <summary>The process id in a temporary's name ".NAME.PID.GUID.tmp", or null for any other file.</summary>
    private static int? OwnerOf(string name)
    {
        var parts = name[..^TempSuffix.Length].Split('.');
        if (parts.Length < 4 || parts[^1].Length != 32 || !parts[^1].All(Uri.IsHexDigit)) return null;
        return int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
