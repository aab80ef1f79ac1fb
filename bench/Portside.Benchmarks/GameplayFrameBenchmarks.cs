using BenchmarkDotNet.Attributes;
using Portside.Engine;
using Portside.Game;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Benchmarks;

/// <summary>
/// One frame of the gameplay scene in free roam: the intro is over, the objective confirmed, the traffic
/// created and found, the phone waiting; the city, the traffic, the manager's checks, the timer, the HUD's key
/// shortcuts, the audio and the UI pointer pass run every frame. With <see cref="TrafficRefill"/> off the traffic
/// keeps the cars it has and stops creating new ones, which leaves the frame's steady state alone.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private GameLoop loop = null!;

    [Params(true, false)]
    public bool TrafficRefill { get; set; }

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
        loop.RunSeconds(10f, FrameTime);
        if (!TrafficRefill)
            foreach (var density in loop.Scenes.FindAll<TrafficDensity>()) density.Enabled = false;
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public void FreeRoamFrame() => loop.Step(FrameTime);
}
