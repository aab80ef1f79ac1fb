using System.Globalization;
using System.Text.Json;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The game's analytics service: each event is one JSON line (time, name, parameters) appended to
/// "analytics.jsonl" in the data folder. Runs without a data folder (tests) write nothing.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();
    private static readonly object FileLock = new();

    /// <summary>The file events go to, or null when the run keeps no files.</summary>
    public static string? FilePath
    {
        get
        {
            var directory = GameLoop.CurrentOrNull?.Options.DataDirectory;
            return directory == null ? null : Path.Combine(directory, FileName);
        }
    }

    /// <summary>Records an event; callable from any thread (ad callbacks log revenue from their own).</summary>
    public static void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var path = FilePath;
        GameLoop.CurrentOrNull?.Log.Info($"Analytics event '{name}'.");
        if (path == null) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["parameters"] = parameters ?? NoParameters,
        }) + "\n";
        try
        {
            lock (FileLock)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line);
            }
        }
        catch (IOException e)
        {
            GameLoop.CurrentOrNull?.Log.Warning($"Analytics event '{name}' not written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            GameLoop.CurrentOrNull?.Log.Warning($"Analytics event '{name}' not written: {e.Message}");
        }
    }
}
