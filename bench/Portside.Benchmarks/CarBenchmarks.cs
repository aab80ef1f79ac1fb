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
        Ground(2000f);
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
        Ground(4000f);
        player = SceneObject.Create("Player").Transform;
        var holder = Copier.Instantiate(TrafficTemplates.Create(Grid(10, 80f, 3f), 40), null);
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

    private static void Ground(float size)
    {
        var ground = SceneObject.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    /// <summary>Lanes around square blocks, one loop per block.</summary>
    private static TrafficLanes Grid(int blocks, float block, float offset)
    {
        var lanes = new TrafficLanes();
        float start = -blocks * block * 0.5f;
        for (int i = 0; i < blocks; i++)
        for (int j = 0; j < blocks; j++)
        {
            float x0 = start + i * block + offset, x1 = start + (i + 1) * block - offset;
            float z0 = start + j * block + offset, z1 = start + (j + 1) * block - offset;
            lanes.Add(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0));
        }
        return lanes;
    }
}
