namespace ObservedFire.Platform.Logging;

/// <summary>Writes the log to a file (started anew each run). A file that cannot be opened leaves the sink silent.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public void Write(LogEntry entry)
    {
        if (_writer is null) return;
        lock (_writer)
            _writer.WriteLine($"{entry.GameTime,9:0.000} {Tag(entry.Level)} {entry.Message}");
    }

    private static string Tag(LogLevel l) => l switch
    {
        LogLevel.Information => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    public void Dispose() => _writer?.Dispose();
}
