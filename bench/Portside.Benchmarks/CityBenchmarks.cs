using BenchmarkDotNet.Attributes;
using Portside.Engine;
using Portside.Game;
using Portside.Game.Scenes;

namespace Portside.Benchmarks;

/// <summary>
/// The harbour town headless: building it into a fresh scene (meshes, textures, colliders, places, lanes), and one
/// frame of the city with the walking player running through it, its orbit camera and the minimap.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private GameLoop loop = null!;
    private CityMap? built;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        PortsideGame.Register(loop);
        loop.Scenes.LoadSceneNow(CityPreviewScene.Name);
        loop.Input.SetKey(Key.W, true);
        loop.Input.SetKey(Key.LeftShift, true);
        loop.Run(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public void Frame() => loop.Step(1f / 60f);

    [Benchmark]
    public void Build() => built = CityBuilder.Build(loop.Scenes.ActiveScene);

    /// <summary>Takes the extra town away again, so every build starts from the same scene.</summary>
    [IterationCleanup(Target = nameof(Build))]
    public void RemoveBuilt()
    {
        built?.Root?.Destroy();
        built = null;
        loop.Step(1f / 60f);
    }
}
