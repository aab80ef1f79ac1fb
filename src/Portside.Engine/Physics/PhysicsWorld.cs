using System.Numerics;

namespace Portside.Engine;

/// <summary>The physics of one scene, stepped by the loop at the fixed step, with its queries and layer matrix.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>One fixed step: push moved transforms, step the world, pull dynamic bodies, deliver events.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>The nearest hit along the ray within the distance, on layers in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        return false;
    }

    /// <summary>Every hit along the ray, nearest first, into a list the caller owns; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        return 0;
    }

    /// <summary>Colliders overlapping the sphere, in a stable order, into a list the caller owns; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        return 0;
    }

    /// <summary>Whether bodies on these two layers collide.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) { }
    public bool GetLayerCollision(int layerA, int layerB) => true;

    public void Dispose()
    {
    }
}
