namespace Portside.Hosting;

/// <summary>How long the window runs and where it saves screenshots.</summary>
internal sealed class WindowRunOptions
{
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Stop after this many seconds of real time.</summary>
    public float? Seconds { get; init; }
    /// <summary>Measure drawing for this many seconds without the frame cap, print the figures and stop.</summary>
    public float? BenchRenderSeconds { get; init; }
    /// <summary>Folder for F12 screenshots; null uses "screenshots" in the data folder.</summary>
    public string? ScreenshotDirectory { get; init; }
}
