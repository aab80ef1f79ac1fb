using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Tests.Platform;

/// <summary>A headless loop with one scene built by the test, after a reset of the game's class-wide state.</summary>
internal sealed class PlatformFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlatformFixture(Action<Scene>? build = null, int seed = 1)
    {
        Loop = new GameLoop(new GameLoopOptions { Seed = seed });
        PortsideGame.ResetClassWideState();
        Loop.Scenes.Register("Fixture", scene => build?.Invoke(scene));
        Loop.Scenes.LoadSceneNow("Fixture");
    }

    public GameLoop Loop { get; }
    public Input Input => Loop.Input;

    public void Run(float seconds) => Loop.RunSeconds(seconds, Frame);

    /// <summary>Runs frame by frame until the condition holds or the time is up; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Loop.Step(Frame);
        }
        return condition();
    }

    /// <summary>A flat static floor with its top at height 0.</summary>
    public static SceneObject Ground(float size = 2000f)
    {
        var ground = SceneObject.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    public void Dispose() => Loop.Dispose();
}
