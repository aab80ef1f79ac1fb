using BenchmarkDotNet.Attributes;
using Portside.Engine;
using Portside.Game;
using Portside.Game.Scenes;

namespace Portside.Benchmarks;

/// <summary>
/// One frame of the gameplay scene in free roam: the intro is over, the objective confirmed, the traffic root
/// created and found, the phone waiting; the manager's checks, the timer, the HUD's key shortcuts, the audio and
/// the UI pointer pass run every frame. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        PortsideGame.Register(loop);
        loop.Scenes.LoadSceneNow(GameplayScene.Name);
        loop.RunSeconds(6f, FrameTime);
        loop.Input.SetKey(Key.Enter, true);
        loop.Step(FrameTime);
        loop.Input.SetKey(Key.Enter, false);
        loop.RunSeconds(4f, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public void FreeRoamFrame() => loop.Step(FrameTime);
}
