/*
 * Turns each message into one LogEntry, timed by the clock delegate given at construction, and
 * hands it to the sinks in the order they were added. The shorthand methods end in Write, which
 * runs on the caller's thread, so a slow sink holds up the caller.
 */
namespace ObservedFire.Platform.Logging;

/// <summary>The platform log: plain lines at three levels, sent to every sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _now;

    public Logger(Func<double> now) => _now = now;

    public void AddSink(ILogSink sink) { lock (_sinks) _sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (_sinks) _sinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _now());
        ILogSink[] sinks;
        // Sinks are called from a copy, outside the lock, so one can be removed in the catch below
        // without breaking the loop.
        lock (_sinks) sinks = _sinks.ToArray();
        foreach (var s in sinks)
        {
            try
            {
                s.Write(entry);
            }
            catch (Exception e)
            {
                // A sink that throws never takes the game down: it is dropped and reported once.
                RemoveSink(s);
                try { Console.Error.WriteLine($"ObservedFire: a log sink ({s.GetType().Name}) failed and was stopped: {e.Message}"); }
                catch (IOException) { }
            }
        }
    }
}
