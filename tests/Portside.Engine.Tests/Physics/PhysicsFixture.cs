using System.Numerics;

namespace Portside.Engine.Tests.Physics;

/// <summary>A headless loop with the small scenes the physics tests build: ground, boxes, zones. One frame = one step.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>Headless by default; a windowed loop steps Jitter on its worker threads.</summary>
    public PhysicsFixture(bool headless = true) => Loop = new GameLoop(new GameLoopOptions { Headless = headless });

    public GameLoop Loop { get; }
    public PhysicsWorld World => Loop.Physics;

    /// <summary>A static 40 x 1 x 40 slab whose top is at y = 0.</summary>
    public SceneObject Ground(int layer = 0, string name = "Ground")
    {
        var g = SceneObject.Create(name);
        g.Layer = layer;
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return g;
    }

    public SceneObject Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, bool kinematic = false, bool gravity = true, int layer = 0)
    {
        var o = SceneObject.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return o;
    }

    /// <summary>A static trigger box with a recorder.</summary>
    public (SceneObject Zone, Recorder Log) Zone(string name, Vector3 position, Vector3 size)
    {
        var z = SceneObject.Create(name);
        z.Transform.Position = position;
        var c = z.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return (z, z.AddComponent<Recorder>());
    }

    public void Steps(int n) => Loop.Run(n, Step);

    public void Dispose() => Loop.Dispose();
}
