/*
 * Carries the options of one run, fixed once built; what is not set keeps its default, such as
 * 1/60 s a frame, and null means no value was given.
 */
namespace Portside.Hosting;

/// <summary>The program's settings, as read from the command line.</summary>
internal sealed class RunSettings
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public string? Scene { get; init; }
    public string DataDirectory { get; init; } = DataFolder.Default();
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }
    public float? BenchRenderSeconds { get; init; }
    public bool TestMode { get; init; }

    /// <summary>
    /// Worked out on each read, so it follows DataDirectory.
    /// </summary>
    public string ScreenshotDirectory => Path.Combine(DataDirectory, "screenshots");
}
