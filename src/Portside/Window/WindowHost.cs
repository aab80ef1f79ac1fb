/*
 * Opens the raylib window, runs the frame loop until something ends it, and frees everything in
 * order. Run checks for a display, opens the window, builds the renderer, audio and input, and
 * passes them to RunFrames, whose result is the exit code. DrawFrame is shared by the loop and the
 * screenshot host, so a capture shows the same picture. With a bench time set, the loop also
 * collects timings and prints them at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Portside.Engine;
using Portside.Hosting;
using Raylib_cs;

namespace Portside.Window;

/// <summary>
/// Runs the loop in a native window: reads input, steps a frame, plays audio, draws the 3D view and the UI.
/// Escape belongs to the game; F11 toggles borderless full screen; F12 saves a screenshot. Under a script driver
/// the script owns the input and every frame lasts 1/60 s, so scripted runs match the headless ones.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Portside";
    private const int Width = 1280;
    private const int Height = 720;
    private const double BenchWarmUpSeconds = 1.0;

    internal static int Run(GameLoop loop, WindowRunOptions options, IFrameDriver? driver)
    {
        // Either variable is enough to go on.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Refuse(loop, "Cannot open the window: there is no display (DISPLAY and WAYLAND_DISPLAY are not set). Run it in a desktop session or under xvfb-run, or pass --headless.");
            return ExitCodes.Crashed;
        }

        // Installed before the window opens, so that raylib's messages about a failed start reach
        // the log the refusal below points to.
        RaylibLog.Install(loop.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWindow(options.ScreenshotDirectory);
        if (!Raylib.IsWindowReady())
        {
            Refuse(loop, "Cannot open the window: the display refused it (see the raylib lines above).");
            return ExitCodes.Crashed;
        }
        // Without an exit key, Escape no longer makes WindowShouldClose return true.
        Raylib.SetExitKey(KeyboardKey.Null);
        float benchSeconds = options.BenchRenderSeconds ?? 0f;
        bool bench = benchSeconds > 0;
        // A target of 0 lifts the frame cap, so the bench measures the full speed.
        Raylib.SetTargetFPS(bench ? 0 : 60);
        loop.Log.Info($"Window open: {Width} x {Height}, GL renderer {RaylibLog.Renderer}.");

        var renderer = new SceneRenderer(loop);
        var audio = new RaylibAudio(loop);
        var input = new RaylibInput();
        // Opens no drawing block of its own; the frame loop wraps it in BeginDrawing and
        // EndDrawing.
        void DrawFrame()
        {
            renderer.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            UiPainter.Draw(loop);
            GpuTextures.EndFrame();
        }
        var host = new WindowGameHost(DrawFrame);

        int exitCode = 0;
        try
        {
            exitCode = RunFrames(loop, options, driver, renderer, audio, input, host, DrawFrame, options.ScreenshotDirectory, benchSeconds);
        }
        finally
        {
            // Runs even when a frame throws. The store is saved before any teardown, and the
            // window closes last because freeing textures and fonts needs its GL context.
            loop.Store.Save();
            audio.Dispose();
            renderer.Dispose();
            GpuTextures.UnloadAll();
            UiPainter.Unload();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Logs why there is no window, and says so on the error stream unless the log already echoes there.</summary>
    private static void Refuse(GameLoop loop, string message)
    {
        loop.Log.Error(message);
        // With EchoLog on, the line above has already shown the message there.
        if (!loop.Options.EchoLog) Console.Error.WriteLine(message);
    }

    /// <summary>
    /// raylib saves its own F12 capture ("screenshotNNN.png") into the working directory it finds when the window
    /// opens, and that capture cannot be switched off: open the window from the screenshots folder so both land there.
    /// </summary>
    private static void OpenWindow(string screenshots)
    {
        // The current directory belongs to the whole process, so it is put back even if opening
        // the window throws; otherwise later relative paths would resolve inside the screenshots
        // folder.
        string previous = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(screenshots);
            Environment.CurrentDirectory = screenshots;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Then raylib's capture goes to the working directory; ours still tries the folder on F12.
        }
        try
        {
            Raylib.InitWindow(Width, Height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }

    private static int RunFrames(GameLoop loop, WindowRunOptions options, IFrameDriver? driver, SceneRenderer renderer, RaylibAudio audio,
        RaylibInput input, WindowGameHost host, Action drawFrame, string screenshots, float benchSeconds)
    {
        var clock = Stopwatch.StartNew();
        var stats = benchSeconds > 0 ? new FrameStats(8192) : null;
        // A benchStart of -1 means that measuring has not begun.
        double last = 0, benchStart = -1;
        long benchAllocated = 0;
        bool focused = Raylib.IsWindowFocused();
        int frames = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                loop.Log.Info("Window closed.");
                return RunEnd.Stopped(driver, "the window was closed");
            }
            // Tested at the top, so the frame in which the game asks to quit is still drawn.
            if (loop.App.QuitRequested) return RunEnd.Stopped(driver, "the game quit");

            double now = clock.Elapsed.TotalSeconds;
            double frameSeconds = now - last;
            last = now;
            if (stats != null && frames > 0 && now >= BenchWarmUpSeconds)
            {
                // The first frame after the warm-up only sets the baselines; its own duration lies
                // before the start and is not counted.
                if (benchStart < 0)
                {
                    benchStart = now;
                    benchAllocated = GC.GetAllocatedBytesForCurrentThread();
                }
                else
                {
                    stats.Add(frameSeconds * 1000.0);
                }
                if (now - benchStart >= benchSeconds)
                {
                    PrintBench(loop, renderer, stats, now - benchStart, GC.GetAllocatedBytesForCurrentThread() - benchAllocated);
                    return 0;
                }
            }
            // A 2 s stall advances the game by only 0.25 s, and the lower limit keeps the step
            // above zero. The first frame has no predecessor to measure from, so it gets 1/60 s.
            float dt = driver != null || frames == 0 ? 1f / 60f : (float)Math.Clamp(frameSeconds, 1e-4, 0.25);

            bool nowFocused = Raylib.IsWindowFocused();
            // Raised only on a change: losing focus reports focus false, then pause true.
            if (nowFocused != focused)
            {
                focused = nowFocused;
                loop.RaiseApplicationFocus(focused);
                loop.RaiseApplicationPause(!focused);
            }

            // Set before input is read or the driver runs, so both work with this frame's size.
            loop.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (driver == null) input.Read(loop.Input);
            else driver.BeforeFrame(loop, host);
            input.ApplyCursor(loop.Input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            // The three spans are game step with audio, drawing, and EndDrawing, which swaps the
            // buffers and waits out any frame cap.
            long t0 = Stopwatch.GetTimestamp();
            loop.Step(dt);
            audio.Update();
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            drawFrame();
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            frames++;
            // benchStart is set only when stats exists, so the null override holds.
            if (benchStart >= 0) stats!.AddPhases(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);

            if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveF12(loop, host, screenshots);
            if (driver != null && !driver.AfterFrame(loop, host)) return driver.ExitCode;
            // Checked after the frame, so a limit of 0 still runs one. A driver that finishes on
            // the same frame goes first, with its own exit code.
            if (options.Frames is int maxFrames && frames >= maxFrames) return RunEnd.Stopped(driver, $"the frame limit of {maxFrames} frames was reached");
            if (options.Seconds is float maxSeconds && clock.Elapsed.TotalSeconds >= maxSeconds) return RunEnd.Stopped(driver, $"the time limit of {maxSeconds} s was reached");
        }
    }

    private static void SaveF12(GameLoop loop, WindowGameHost host, string folder)
    {
        // Milliseconds keep two quick captures from sharing a name.
        string path = Path.Combine(folder, "portside-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        if (host.TrySaveScreenshot(path, out var error)) loop.Log.Info($"Screenshot saved: {path}");
        else loop.Log.Warning(error);
    }

    private static void PrintBench(GameLoop loop, SceneRenderer renderer, FrameStats stats, double seconds, long allocated)
    {
        // Bytes are divided by the counted frames; Max prevents a division by zero when none were
        // counted.
        string line = $"bench-render: scene {loop.Scenes.ActiveScene.Name}, {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}: {stats.Summary(seconds)}; "
            + $"{renderer.DrawCalls} draw calls ({renderer.StaticBatchCount} static batches); "
            + $"{allocated / Math.Max(1, stats.Count)} B allocated a frame on the main thread; GL renderer {RaylibLog.Renderer}";
        Console.WriteLine(line);
        loop.Log.Info(line);
    }
}
