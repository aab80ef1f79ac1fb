namespace Portside.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);
