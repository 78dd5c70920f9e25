/*
 * Carries one log line, stamped by the logger's clock, to the sinks unchanged.
 */
namespace ObservedFire.Platform.Logging;

public sealed record LogEntry(LogLevel Level, string Message, double GameTime);
