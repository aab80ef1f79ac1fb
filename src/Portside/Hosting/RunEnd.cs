namespace Portside.Hosting;

/// <summary>How a host ends a run it stopped for its own reason: a script not yet at its end fails, naming its line.</summary>
internal static class RunEnd
{
    public static int Stopped(IFrameDriver? driver, string reason)
    {
        if (driver == null) return ExitCodes.Ok;
        driver.RunStopped(reason);
        return driver.ExitCode;
    }
}
