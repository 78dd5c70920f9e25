/*
 * Collects log entries in a list whose own lock guards each access. Entries returns a copy, so a
 * test can enumerate it, or search it through Contains and Count, while logging goes on.
 */
namespace ObservedFire.Platform.Logging;

/// <summary>Keeps every log line in memory, for tests to assert on.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    public void Write(LogEntry entry) { lock (_entries) _entries.Add(entry); }

    public void Clear() { lock (_entries) _entries.Clear(); }

    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));
}
