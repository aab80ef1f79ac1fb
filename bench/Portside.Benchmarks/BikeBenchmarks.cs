using System.Numerics;
using BenchmarkDotNet.Attributes;
using Portside.Engine;
using Portside.Game;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Benchmarks;

/// <summary>
/// The motorbike's two steps on a flat ground while riding a steady right-hand curve at full throttle:
/// the per-frame handling (two wheel rays, alignment, steering, lean, wheelie) and the per-physics-step forces.
/// Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BikeBenchmarks
{
    private GameLoop loop = null!;
    private ZenvikBikeController bike = null!;

    [GlobalSetup]
    public void Setup()
    {
        PortsideGame.ResetClassWideState();
        loop = new GameLoop();
        FlatGround.Create(400f);
        var copy = Copier.Instantiate(BikeTemplates.CreateStreetBike(), Vector3.Zero, Quaternion.Identity);
        bike = BikeTemplates.BikeOf(copy);
        BikeTemplates.SetRiding(bike, true);
        loop.Input.SetKey(Key.W, true);
        loop.Input.SetKey(Key.D, true);
        loop.Run(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public void FrameStep() => bike.OnUpdate();

    [Benchmark]
    public void PhysicsStep() => bike.OnPhysicsStep();
}
