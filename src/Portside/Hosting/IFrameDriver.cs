using Portside.Engine;

namespace Portside.Hosting;

/// <summary>Drives a run from outside, frame by frame (the script driver).</summary>
internal interface IFrameDriver
{
    /// <summary>Before each frame: may set input on the loop.</summary>
    void BeforeFrame(GameLoop loop, IGameHost host);

    /// <summary>After each frame (and after it was drawn); false ends the run.</summary>
    bool AfterFrame(GameLoop loop, IGameHost host);

    /// <summary>The host ended the run for its own reason (a frame limit, the game quitting, the window closing).</summary>
    void RunStopped(string reason);

    /// <summary>The exit code of the run once it has ended.</summary>
    int ExitCode { get; }
}
