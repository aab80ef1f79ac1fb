/*
 * Records timed messages in memory and passes them on to a file, the console and subscribers. The
 * level methods and Exception all end in Write, which stores and outputs the line under one lock
 * and then raises Written outside it. The readers take the same lock, so they can run while other
 * threads write. A missing or failing file leaves the memory log working.
 */
namespace Portside.Engine;

/// <summary>
/// The engine log: three levels, kept in memory (tests read it), copied to a log file in the data folder
/// and, if asked, to the console. Safe to write from any thread.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();
    private readonly bool echo;
    private StreamWriter? file;
    private readonly DateTime started = DateTime.UtcNow;

    public Log(string? directory, bool echo)
    {
        this.echo = echo;
        if (directory == null) return;
        try
        {
            var dir = Path.Combine(directory, "logs");
            Directory.CreateDirectory(dir);
            FilePath = Path.Combine(dir, "portside.log");
            // Create empties the log of an earlier run, ReadWrite sharing lets another program
            // open the file meanwhile, and AutoFlush hands over each line without waiting for
            // Dispose.
            file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cleared before Write is called, so the warning goes to memory and, if asked, the
            // console.
            file = null;
            Write(LogLevel.Warning, $"The log file cannot be written ({e.Message}); logging to memory only.");
        }
    }

    public string? FilePath { get; }

    /// <summary>Raised for every line, on the writing thread.</summary>
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, (DateTime.UtcNow - started).TotalSeconds);
        lock (gate)
        {
            entries.Add(entry);
            // The time is padded to nine characters with three decimals, so 1.5 seconds becomes
            // four spaces and 1.500.
            var line = $"[{entry.Time,9:F3}] {Label(level)} {message}";
            // After an IOException the file is given up for the rest of the run.
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
            if (echo)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
        }
        // Raised after the lock is released, so a slow handler does not hold up other writers; an
        // exception from a handler reaches the caller of Write.
        Written?.Invoke(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, which later writes do not change.
        get { lock (gate) return entries.ToArray(); }
    }

    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    public bool Contains(string text)
    {
        lock (gate)
            foreach (var e in entries)
                if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int CountOf(LogLevel level)
    {
        lock (gate) return entries.Count(e => e.Level == level);
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    /// <summary>
    /// Closes only the file; a later Write still reaches memory, the console and subscribers.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
