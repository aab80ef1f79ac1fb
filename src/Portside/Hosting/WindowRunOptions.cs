namespace Portside.Hosting;

/// <summary>What the window host is asked to do: how long to run, whether to measure drawing, where F12 saves.</summary>
internal sealed class WindowRunOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of unscaled time.</summary>
    public float? Seconds { get; init; }

    /// <summary>Draw for this many seconds and report the frame times, then exit.</summary>
    public float? BenchRenderSeconds { get; init; }

    /// <summary>Folder for screenshots taken with F12.</summary>
    public string ScreenshotDirectory { get; init; } = "screenshots";
}
