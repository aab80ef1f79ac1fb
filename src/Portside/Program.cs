using System.Globalization;
using Portside.Engine;
using Portside.Game;
using Portside.Hosting;
using Portside.Window;

// A minimal entry until the full command line lands: --headless, --frames N, --seconds S, --bench-render S, --scene NAME,
// --screenshot PATH (saved after the last frame).
string? Value(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
float? Number(string name) => Value(name) is { } v ? float.Parse(v, CultureInfo.InvariantCulture) : null;

bool headless = args.Contains("--headless");
using var loop = new GameLoop(new GameLoopOptions { EchoLog = true, Headless = headless });
PortsideGame.Register(loop);
loop.Scenes.LoadSceneNow(Value("--scene") ?? PortsideGame.FirstScene);
if (headless)
{
    loop.Run((int?)Number("--frames") ?? 120);
    return 0;
}
return WindowHost.Run(loop, new WindowRunOptions
{
    Frames = (int?)Number("--frames"),
    Seconds = Number("--seconds"),
    BenchRenderSeconds = Number("--bench-render"),
}, Value("--screenshot") is { } shot ? new ShotAtEnd(shot, (int?)Number("--frames") ?? 120) : null);

/// <summary>Saves one screenshot after the given number of frames and ends the run.</summary>
internal sealed class ShotAtEnd(string path, int frames) : IFrameDriver
{
    public int ExitCode { get; private set; }

    public void BeforeFrame(GameLoop loop, IGameHost host) { }

    public bool AfterFrame(GameLoop loop, IGameHost host)
    {
        if (loop.Time.FrameCount < frames) return true;
        if (!host.TrySaveScreenshot(path, out var error))
        {
            Console.Error.WriteLine(error);
            ExitCode = 1;
        }
        return false;
    }
}
