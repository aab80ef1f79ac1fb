/*
 * Takes the parsed settings through one run and maps each outcome to an exit code. The script is
 * read first, then the loop is built, the game registers its scenes, and the chosen scene is
 * loaded. Host then passes the loop to a window or to HeadlessHost, with a driver if there is a
 * script.
 */
using Portside.Engine;
using Portside.Game;
using Portside.Scripting;

namespace Portside.Hosting;

/// <summary>One run of the game: reads the script, builds the loop, opens the first scene and hands it to a host.</summary>
internal static class GameRunner
{
    public static int Run(RunSettings settings, TextWriter output, TextWriter error)
    {
        // Loaded before the loop exists, so a bad script ends the run without building anything.
        Script? script = null;
        if (settings.ScriptPath != null)
        {
            if (!Script.TryLoad(settings.ScriptPath, out script, out var problem))
            {
                error.WriteLine(problem);
                return ExitCodes.BadInput;
            }
        }

        using var loop = new GameLoop(new GameLoopOptions
        {
            DataDirectory = settings.DataDirectory,
            Seed = settings.Seed ?? Environment.TickCount,
            EchoLog = true,
            Headless = settings.Headless,
        });
        // Logging the seed lets a run with a random seed be repeated through --seed.
        loop.Log.Info($"Data folder: {settings.DataDirectory}; seed {loop.Options.Seed}.");
        // A headless run (CI, scripted plays) never starts a browser.
        if (!loop.Headless) loop.App.UrlOpener = SystemBrowser.Open;
        using var interrupt = new InterruptWatch();
        try
        {
            // Set before Register, so the game's setup already runs with the chosen mode.
            PortsideGame.TestMode = settings.TestMode;
            PortsideGame.Register(loop);
            var scene = settings.Scene ?? PortsideGame.FirstScene;
            // Must follow Register, which supplies the names checked and listed here.
            if (!loop.Scenes.Exists(scene))
            {
                error.WriteLine($"error: there is no scene '{scene}'. Scenes: {string.Join(", ", loop.Scenes.Names)}.");
                return ExitCodes.BadInput;
            }
            loop.Scenes.LoadSceneNow(scene);
            var driver = script == null ? null : new ScriptDriver(script, output, error);
            return Host(loop, settings, driver, interrupt);
        }
        catch (Exception e)
        {
            // The full exception goes to the log, the short form to the error writer.
            loop.Log.Exception(e, "run");
            error.WriteLine($"error: the run stopped on {e.GetType().Name}: {e.Message}");
            return ExitCodes.Crashed;
        }
    }

    private static int Host(GameLoop loop, RunSettings settings, ScriptDriver? driver, InterruptWatch interrupt)
    {
        if (!settings.Headless)
        {
            return WindowEntry.Run(loop, new WindowRunOptions
            {
                Frames = settings.Frames,
                Seconds = settings.Seconds,
                BenchRenderSeconds = settings.BenchRenderSeconds,
                ScreenshotDirectory = settings.ScreenshotDirectory,
            }, driver);
        }
        // The interrupt is passed as a callback because the host asks again before each frame.
        var host = new HeadlessHost(settings.FrameTime);
        return host.Run(loop, settings.Frames, settings.Seconds, driver, () => interrupt.Requested);
    }
}
