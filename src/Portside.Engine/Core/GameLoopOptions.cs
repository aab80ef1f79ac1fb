namespace Portside.Engine;

/// <summary>How a loop is set up: where it keeps its files, its random seed, and whether a window is drawn.</summary>
public sealed class GameLoopOptions
{
    /// <summary>Folder of the profile, logs and the game's data files; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Seed of the loop's random source, so a run can be repeated.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Copy log lines to the console.</summary>
    public bool EchoLog { get; init; }
    /// <summary>True when no window is drawn.</summary>
    public bool Headless { get; init; } = true;
}
