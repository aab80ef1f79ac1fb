using Portside.Engine;

namespace Portside.Game.Tests;

/// <summary>A fresh headless loop with the game's class-wide state reset, playing a small fixture scene at 60 frames a second.</summary>
internal sealed class FixtureLoop : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string FixtureScene = "Fixture";

    public FixtureLoop(Action<Scene> build, string? dataDirectory = null, params (string Name, Action<Scene> Build)[] otherScenes)
    {
        PortsideGame.ResetClassWideState();
        Scenes.GameLayers.Register();
        Loop = new GameLoop(new GameLoopOptions { DataDirectory = dataDirectory });
        Loop.Scenes.Register(FixtureScene, build);
        foreach (var (name, scene) in otherScenes) Loop.Scenes.Register(name, scene);
        Loop.Scenes.LoadSceneNow(FixtureScene);
    }

    public GameLoop Loop { get; }
    public KeyValueStore Store => Loop.Store;

    public void Frames(int count) => Loop.Run(count, FrameTime);

    /// <summary>Plays at least this many seconds of frames (unscaled).</summary>
    public void Seconds(float seconds) => Loop.RunSeconds(seconds, FrameTime);

    public void Dispose()
    {
        Loop.Dispose();
        PortsideGame.ResetClassWideState();
    }
}
