namespace ObservedFire.Platform.Logging;

/// <summary>Writes warnings and errors (or everything, when verbose) to standard error.</summary>
public sealed class ConsoleLogSink(bool verbose) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (!verbose && entry.Level == LogLevel.Information) return;
        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
