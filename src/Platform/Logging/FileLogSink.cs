namespace ObservedFire.Platform.Logging;

/// <summary>
/// Writes the log to a file. The logs of earlier runs are kept: at start the file moves to NAME.1.log (the
/// one before to NAME.2.log, and so on up to <see cref="KeptRuns"/>). A sink that cannot write (a full disk,
/// a folder that went away) stops and says so once on standard error; it never throws into the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptRuns = 5;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly TextWriter _problems;
    private StreamWriter? _writer;

    public FileLogSink(string path, TextWriter? problems = null)
    {
        _path = path;
        _problems = problems ?? Console.Error;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // When the earlier log cannot be moved aside, this run's lines follow it rather than replace it.
            var mode = Rotate(path) ? FileMode.Create : FileMode.Append;
            _writer = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Stop(e);
        }
    }

    /// <summary>False once the sink has stopped writing.</summary>
    public bool Writing => _writer is not null;

    /// <summary>The file of an earlier run: 1 the last one.</summary>
    public static string EarlierRun(string path, int run) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $"{Path.GetFileNameWithoutExtension(path)}.{run}{Path.GetExtension(path)}");

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine($"{entry.GameTime,9:0.000} {Tag(entry.Level)} {entry.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                Stop(e);
            }
        }
    }

    /// <summary>
    /// Shifts the earlier runs' files up by one; false when the last run's log was not moved aside. Only a regular file
    /// with lines in it moves: a link, a device or an empty file stays where it is and is written after.
    /// </summary>
    private static bool Rotate(string path)
    {
        var current = new FileInfo(path);
        if (!current.Exists) return true;
        if (current.LinkTarget is not null || current.Length == 0) return false;
        try
        {
            var oldest = EarlierRun(path, KeptRuns);
            if (File.Exists(oldest)) File.Delete(oldest);
            for (var run = KeptRuns - 1; run >= 1; run--)
            {
                var from = EarlierRun(path, run);
                if (File.Exists(from)) File.Move(from, EarlierRun(path, run + 1));
            }
            File.Move(path, EarlierRun(path, 1));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Stop(Exception e)
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (Exception) when (writer is not null) { /* the stream is already broken */ }
        try
        {
            _problems.WriteLine($"ObservedFire: the log file {_path} cannot be written ({Storage.BoundedFile.OneLine(e.Message)}); the log goes on only in memory and on this console.");
        }
        catch (IOException) { }
    }

    private static string Tag(LogLevel l) => l switch
    {
        LogLevel.Information => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }
}
