/*
 * Runs a whole script inside the constructor, so a test reads Loop, Driver, ExitCode and the
 * captured text only after the run has ended. The caller must dispose it, which disposes the loop.
 */
using Portside.Engine;
using Portside.Hosting;
using Portside.Scripting;

namespace Portside.Game.Tests.Scripting;

/// <summary>Plays a script text against a small fixture scene on the headless loop.</summary>
internal sealed class ScriptPlay : IDisposable
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public ScriptPlay(string script, Action<Scene> build, int? frameLimit = null, float frameTime = 1f / 60f)
    {
        Loop = new GameLoop();
        Loop.Scenes.Register("Fixture", build);
        // The scene must be registered under this name before it can be loaded, and is loaded
        // before the driver runs its first command.
        Loop.Scenes.LoadSceneNow("Fixture");
        Assert.True(ScriptParser.TryParse(script, "test.script", out var parsed, out var problem), problem);
        Driver = new ScriptDriver(parsed!, output, error);
        ExitCode = new HeadlessHost(frameTime).Run(Loop, frameLimit, null, Driver);
    }

    public GameLoop Loop { get; }
    public ScriptDriver Driver { get; }
    public int ExitCode { get; }
    public string Output => output.ToString();
    public string Error => error.ToString();

    public void Dispose() => Loop.Dispose();
}
