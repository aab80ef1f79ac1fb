/*
 * Severity of a log line; when echoing, Log sends Error to standard error and the others to
 * standard output.
 */
namespace Portside.Engine;

public enum LogLevel { Info, Warning, Error }
