namespace Portside.Scripting;

/// <summary>A parsed script: its commands in order and the file it came from.</summary>
internal sealed class Script(string sourceName, IReadOnlyList<ScriptCommand> commands)
{
    public string SourceName { get; } = sourceName;
    public IReadOnlyList<ScriptCommand> Commands { get; } = commands;

    /// <summary>Reads and parses a script file; on failure, the problem names the file and every bad line.</summary>
    public static bool TryLoad(string path, out Script? script, out string problem)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"error: cannot read the script {path}: {e.Message}";
            return false;
        }
        return ScriptParser.TryParse(text, path, out script, out problem);
    }
}
