using Portside.Engine;

namespace Portside.Hosting;

/// <summary>Runs the loop without a window, as fast as it goes, at a fixed frame time.</summary>
internal sealed class HeadlessHost(float frameTime) : IGameHost
{
    public float FrameTime { get; } = frameTime;
    public bool IsHeadless => true;

    public bool TrySaveScreenshot(string path, out string error)
    {
        error = "screenshots need the window, and this run is headless";
        return false;
    }

    /// <summary>
    /// Steps frames until the frame or time limit, the game's quit, a stop request or the driver's end.
    /// Returns the exit code of the run.
    /// </summary>
    public int Run(GameLoop loop, int? frames, float? seconds, IFrameDriver? driver, Func<bool>? stopRequested = null)
    {
        long limit = FrameLimit(frames, seconds);
        for (long n = 0; n < limit; n++)
        {
            if (loop.App.QuitRequested) return RunEnd.Stopped(driver, "the game quit");
            if (stopRequested?.Invoke() == true) return RunEnd.Stopped(driver, "the run was interrupted");
            driver?.BeforeFrame(loop, this);
            loop.Step(FrameTime);
            if (driver != null && !driver.AfterFrame(loop, this)) return driver.ExitCode;
        }
        return RunEnd.Stopped(driver, $"the frame limit of {limit} frames was reached");
    }

    private long FrameLimit(int? frames, float? seconds)
    {
        long limit = frames ?? long.MaxValue;
        if (seconds is float s) limit = Math.Min(limit, (long)Math.Ceiling(s / FrameTime - 1e-6));
        return limit;
    }
}
