/*
 * Receives the entries of a Logger, which drops a sink whose Write throws.
 */
namespace ObservedFire.Platform.Logging;

public interface ILogSink
{
    void Write(LogEntry entry);
}
