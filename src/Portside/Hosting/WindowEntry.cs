using Portside.Engine;

namespace Portside.Hosting;

/// <summary>The seam to the windowed run: the one place that names the window backend.</summary>
internal static class WindowEntry
{
    /// <summary>Runs the loop in the window.</summary>
    public static readonly Func<GameLoop, WindowRunOptions, IFrameDriver?, int> Run = Window.WindowHost.Run;
}
