namespace Portside.Engine;

/// <summary>One log line; its time is real seconds since the log was opened.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time);
