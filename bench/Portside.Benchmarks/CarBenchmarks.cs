using System.Numerics;
using BenchmarkDotNet.Attributes;
using Portside.Engine;
using Portside.Game;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Benchmarks;

/// <summary>
/// The car's physics step (four wheel rays, springs and tyre forces) while it circles at full throttle on flat
/// ground, and a whole headless frame of a street grid with 40 traffic cars driving around a moving player.
/// Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CarBenchmarks
{
    private GameLoop loop = null!;
    private CarController car = null!;
    private Transform player = null!;
    private float playerX;
    private float playerStep = 0.2f;

    // Each benchmark runs in a process of its own with its own loop (the loop is one per process).
    [GlobalSetup(Target = nameof(CarPhysicsStep))]
    public void SetupCar()
    {
        loop = new GameLoop();
        PortsideGame.ResetClassWideState();
        FlatGround.Create(2000f);
        var copy = Copier.Instantiate(VehicleTemplates.Sedan(), new Vector3(0, 0.2f, 0), Quaternion.Identity);
        car = copy.GetComponent<CarController>()!;
        car.Enabled = true;
        copy.GetComponent<RigidBody>()!.IsKinematic = false;
        car.StartEngine();
        car.CanControl = true;
        loop.Input.SetKey(Key.W, true);
        loop.Input.SetKey(Key.D, true);
        loop.Run(180, 1f / 60f);
    }

    [GlobalSetup(Target = nameof(TrafficFrameWith40Cars))]
    public void SetupTraffic()
    {
        loop = new GameLoop();
        PortsideGame.ResetClassWideState();
        FlatGround.Create(4000f);
        player = SceneObject.Create("Player").Transform;
        var holder = Copier.Instantiate(TrafficTemplates.Create(TrafficLanes.AroundBlocks(10, 80f, 3f), 40), null);
        holder.GetComponent<TrafficDensity>()!.Player = player;
        loop.Run(600, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public void CarPhysicsStep() => car.OnPhysicsStep();

    /// <summary>One 1/60 s frame of the traffic loop; the player drives to and fro along a street at 12 m/s.</summary>
    [Benchmark]
    public void TrafficFrameWith40Cars()
    {
        playerX += playerStep;
        if (MathF.Abs(playerX) > 300f) playerStep = -playerStep;
        player.Position = new Vector3(playerX, 0, 0);
        loop.Step(1f / 60f);
    }
}
