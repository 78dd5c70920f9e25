/*
 * Lets sinks sort or filter entries; ConsoleLogSink skips Information unless verbose.
 */
namespace ObservedFire.Platform.Logging;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
