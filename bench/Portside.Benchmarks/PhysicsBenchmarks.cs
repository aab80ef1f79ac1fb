/*
 * Setup builds the PhysicsCity layout twice, as scene objects in the engine's world and as raw
 * Jitter bodies, then warms both up and throws if the load is not the intended one. Each world has
 * its own clock and step method, and every invocation carries on from the state the last one left.
 * The query benchmarks run the same step first, so the cost of the rays and spheres is the
 * difference from the plain step. Both sides take poses, pushes and queries from PhysicsCity by
 * index, so the body lists must stay in creation order.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Portside.Engine;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Portside.Engine.RigidBody;

namespace Portside.Benchmarks;

/// <summary>
/// One physics step of the benchmark city through the engine's layer (what game code does each step: pushes on the
/// cars, walkers moved by pose, then the world step with its transform sync, trigger pass and callbacks) against the
/// same bodies in a bare Jitter2 world; with and without 200 ray casts and 50 sphere overlaps.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private GameLoop loop = null!;
    private PhysicsWorld world = null!;
    private readonly List<RigidBody> cars = new();
    private readonly List<Transform> walkers = new();
    private readonly List<Collider> overlaps = new();
    /// <summary>
    /// Simulated seconds of the engine's world. The bare world keeps its own in bareTime, because a
    /// benchmark may advance only one of the two.
    /// </summary>
    private float time;

    private World bare = null!;
    private readonly List<JBody> bareCars = new();
    private readonly List<JBody> bareWalkers = new();
    private readonly List<IDynamicTreeProxy> bareCandidates = new();
    private DynamicTree.RayCastFilterPre barePre = null!;
    private float bareTime;

    [Params(false, true)]
    public bool MultiThreaded;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        world = loop.Physics;
        world.MultiThreaded = MultiThreaded;
        BuildLayerCity();
        BuildBareCity();
        // 100 steps of 0.02 s are two simulated seconds. Cars start with their undersides 1 cm
        // above the ground (centre 0.76, half height 0.75), so they have time to land before the
        // checks below.
        for (int i = 0; i < 100; i++)
        {
            LayerStep();
            BareStep();
        }
        // The step must measure what it says: awake cars, walkers in zones, contacts being reported.
        if (cars.Exists(c => c.IsSleeping) || bareCars.Exists(c => !c.IsActive))
            throw new InvalidOperationException("The benchmark cars fell asleep.");
        // Without zone overlaps, or with fewer contacts than the 300 cars, the trigger and contact
        // work would be too small to compare.
        if (world.TriggerOverlapCount == 0 || world.ContactCount < PhysicsCity.Cars)
            throw new InvalidOperationException($"The city has {world.TriggerOverlapCount} trigger overlaps and {world.ContactCount} contacts.");
        Console.WriteLine($"// city: {world.BodyCount} bodies, {world.ColliderCount} colliders, {world.TriggerOverlapCount} trigger overlaps, {world.ContactCount} contacts");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Dispose();
        bare.Dispose();
    }

    private void BuildLayerCity()
    {
        var ground = SceneObject.Create("Ground");
        // The 1000 m slab spans -50 to 950 on x and z with its top at y = 0, which covers the
        // building grid from 0 to 880.
        ground.Transform.Position = new Vector3(450, -0.5f, 450);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        for (int i = 0; i < PhysicsCity.Buildings; i++)
        {
            var (p, s) = PhysicsCity.Building(i);
            var b = SceneObject.Create("Building");
            b.Transform.Position = p;
            b.AddComponent<BoxCollider>().Size = s;
        }
        for (int i = 0; i < PhysicsCity.Cars; i++)
        {
            var car = SceneObject.Create("Car");
            car.Transform.Position = PhysicsCity.Car(i);
            car.AddComponent<BoxCollider>().Size = PhysicsCity.CarSize;
            var rb = car.AddComponent<RigidBody>();
            rb.Mass = PhysicsCity.CarMass;
            // Cars 0, 15, 30 and so on up to 285 get a listener, 20 of the 300, so callbacks are
            // delivered for some cars but not for the whole fleet.
            if (i % 15 == 0) car.AddComponent<EventCounter>();
            cars.Add(rb);
        }
        for (int i = 0; i < PhysicsCity.Walkers; i++)
        {
            var w = SceneObject.Create("Walker");
            w.Transform.Position = PhysicsCity.Walker(i, 0);
            var capsule = w.AddComponent<CapsuleCollider>();
            capsule.Radius = PhysicsCity.WalkerRadius;
            capsule.Height = PhysicsCity.WalkerHeight;
            w.AddComponent<RigidBody>().IsKinematic = true;
            w.AddComponent<EventCounter>();
            walkers.Add(w.Transform);
        }
        for (int i = 0; i < PhysicsCity.Zones; i++)
        {
            var z = SceneObject.Create("Zone");
            z.Transform.Position = PhysicsCity.Zone(i);
            var c = z.AddComponent<BoxCollider>();
            c.Size = PhysicsCity.ZoneSize;
            c.IsTrigger = true;
            z.AddComponent<EventCounter>();
        }
    }

    private void BuildBareCity()
    {
        bare = new World { BroadPhaseFilter = new BareTriggerFilter() };
        Static(new Vector3(450, -0.5f, 450), new BoxShape(new JVector(1000, 1, 1000)));
        for (int i = 0; i < PhysicsCity.Buildings; i++)
        {
            var (p, s) = PhysicsCity.Building(i);
            Static(p, new BoxShape(s));
        }
        for (int i = 0; i < PhysicsCity.Cars; i++)
        {
            var car = bare.CreateRigidBody();
            car.AddShape(new BoxShape(PhysicsCity.CarSize));
            // Must follow AddShape: the inertia is worked out from the attached shapes, and adding
            // a shape afterwards would recompute the mass.
            car.SetMassInertia(PhysicsCity.CarMass);
            car.Position = PhysicsCity.Car(i);
            car.Damping = (0, 0.001f);
            // BareStep adds gravity to the velocity by hand, so leaving this on would apply it
            // twice.
            car.AffectedByGravity = false;
            bareCars.Add(car);
        }
        for (int i = 0; i < PhysicsCity.Walkers; i++)
        {
            var w = bare.CreateRigidBody();
            // Jitter's capsule length leaves out the round caps, hence 1.8 - 2 * 0.35 = 1.1 m for
            // a walker 1.8 m tall.
            w.AddShape(new CapsuleShape(PhysicsCity.WalkerRadius, PhysicsCity.WalkerHeight - 2 * PhysicsCity.WalkerRadius));
            w.Position = PhysicsCity.Walker(i, 0);
            w.MotionType = MotionType.Kinematic;
            bareWalkers.Add(w);
        }
        for (int i = 0; i < PhysicsCity.Zones; i++) Static(PhysicsCity.Zone(i), new BareTrigger(PhysicsCity.ZoneSize));
        // Returning false skips a proxy before its ray test, so rays pass through the zones.
        barePre = static proxy => proxy is not BareTrigger;
    }

    private void Static(Vector3 position, RigidBodyShape shape)
    {
        var b = bare.CreateRigidBody();
        b.MotionType = MotionType.Static;
        b.Position = position;
        // Preserve skips the mass and inertia update, which a static body has no use for.
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    [Benchmark(Baseline = true)]
    public void BareJitterStep() => BareStep();

    [Benchmark]
    public void LayerStep()
    {
        time += PhysicsCity.Dt;
        // The push is an acceleration, so the car's mass drops out and the effect matches the push
        // * Dt that BareStep adds to the velocity.
        for (int i = 0; i < cars.Count; i++) cars[i].AddForce(PhysicsCity.CarPush(i, time), ForceMode.Acceleration);
        for (int i = 0; i < walkers.Count; i++) walkers[i].Position = PhysicsCity.Walker(i, time);
        world.Step(PhysicsCity.Dt);
    }

    [Benchmark]
    public int BareJitterStepWithQueries()
    {
        BareStep();
        return BareQueries();
    }

    [Benchmark]
    public int LayerStepWithQueries()
    {
        LayerStep();
        int hits = 0;
        for (int i = 0; i < PhysicsCity.Rays; i++)
        {
            var (origin, direction) = PhysicsCity.Ray(i);
            if (world.Raycast(origin, direction, out _, 50f)) hits++;
        }
        for (int i = 0; i < PhysicsCity.Spheres; i++) hits += world.OverlapSphere(PhysicsCity.Sphere(i), PhysicsCity.SphereRadius, overlaps);
        // Returning the count keeps the query results in use, so the work can't be optimised away.
        return hits;
    }

    private void BareStep()
    {
        bareTime += PhysicsCity.Dt;
        // The velocity gained in one step: -9.81 * 0.02 = -0.1962 m/s.
        var gravity = new Vector3(0, -9.81f * PhysicsCity.Dt, 0);
        for (int i = 0; i < bareCars.Count; i++)
        {
            var car = bareCars[i];
            car.Velocity = (Vector3)car.Velocity + PhysicsCity.CarPush(i, bareTime) * PhysicsCity.Dt + gravity;
        }
        for (int i = 0; i < bareWalkers.Count; i++)
        {
            var w = bareWalkers[i];
            // The velocity that brings the walker to its target in exactly one step. It starts
            // from the actual position, so errors don't build up. On a 4 m circle at 0.5 rad/s
            // this is about 2 m/s, or 4 cm a step.
            w.Velocity = (PhysicsCity.Walker(i, bareTime) - (Vector3)w.Position) / PhysicsCity.Dt;
        }
        bare.Step(PhysicsCity.Dt, MultiThreaded);
    }

    private int BareQueries()
    {
        int hits = 0;
        for (int i = 0; i < PhysicsCity.Rays; i++)
        {
            var (origin, direction) = PhysicsCity.Ray(i);
            // The tree measures the 50 limit in lengths of the direction vector. PhysicsCity's
            // directions are about 1.02 long, so without normalising the rays would reach about 51
            // m.
            if (bare.DynamicTree.RayCast(origin, Vector3.Normalize(direction), 50f, barePre, null, out _, out _, out _)) hits++;
        }
        var sphere = SupportPrimitives.CreateSphere(PhysicsCity.SphereRadius);
        for (int i = 0; i < PhysicsCity.Spheres; i++)
        {
            JVector centre = PhysicsCity.Sphere(i);
            // The list is shared by all the spheres; without clearing, earlier candidates would be
            // tested and counted again.
            bareCandidates.Clear();
            var sink = new CandidateSink { Items = bareCandidates };
            // The tree only finds proxies whose boxes touch this one. Its corners lie about 8.7 m
            // from the centre against a radius of 5 m, so each candidate still needs the exact
            // test below.
            var box = new JBoundingBox(centre - new JVector(PhysicsCity.SphereRadius), centre + new JVector(PhysicsCity.SphereRadius));
            bare.DynamicTree.Query(ref sink, box);
            foreach (var proxy in bareCandidates)
            {
                // Zones pass this check, since BareTrigger is a rigid body shape too; barePre
                // applies to the rays only.
                if (proxy is not RigidBodyShape shape) continue;
                ref var data = ref shape.RigidBody.Data;
                if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, data.Orientation, centre, data.Position)) hits++;
            }
        }
        return hits;
    }

    /// <summary>
    /// A struct passed by ref to the generic Query, so collecting candidates needs no boxing. Items
    /// must be set before the query, as Add writes straight into that list.
    /// </summary>
    private struct CandidateSink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Items;
        public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }
}
