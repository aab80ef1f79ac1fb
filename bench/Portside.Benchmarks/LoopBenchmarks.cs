using BenchmarkDotNet.Attributes;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>One frame of the loop with 2,000 behaviours that override the per-frame hooks and 200 running routines.</summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private GameLoop loop = null!;

    [Params(2000)]
    public int Behaviours { get; set; }

    [Params(200)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        loop.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var b = SceneObject.Create($"B{i}").AddComponent<BenchBehaviour>();
                if (i < Routines) b.StartRoutine(b.Endless());
            }
        });
        loop.Scenes.LoadSceneNow("Bench");
        // Past the starts and the first round of every wait: what is left is the steady state.
        loop.Run(120, FrameTime);
        if (loop.Routines.Count != Routines) throw new InvalidOperationException($"{loop.Routines.Count} routines run, not {Routines}.");
    }

    [Benchmark]
    public void Frame() => loop.Step(FrameTime);

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();
}
