using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Portside.Engine;

/// <summary>Ray casts and sphere overlaps. The filters are cached delegates reading fields set per call, so steady use allocates nothing.</summary>
public sealed partial class PhysicsWorld
{
    private struct Sink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Items;
        public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }

    // Cached: sorting with a comparer object would make a delegate per call.
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly List<IDynamicTreeProxy> queryCandidates = new();
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.RayCastFilterPost? rayCollect;
    private int queryMask;
    private bool queryTriggers;
    private List<RaycastHit>? collectInto;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    /// <summary>The nearest hit along the ray within the distance, on layers in the mask. Rays starting inside a collider do not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers)) return false;
        rayPre ??= RayPre;
        rayPost ??= RayPost;
        if (!Jitter.DynamicTree.RayCast(origin, rayDirection, maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda)) return false;
        hit = MakeHit((RigidBodyShape)proxy!, normal, lambda);
        return true;
    }

    /// <summary>Every collider hit along the ray (its nearest hit), nearest first, into a list the caller owns; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers)) return 0;
        rayPre ??= RayPre;
        rayCollect ??= RayCollect;
        collectInto = results;
        try
        {
            Jitter.DynamicTree.RayCast(origin, rayDirection, maxDistance, rayPre, rayCollect, out _, out _, out _);
        }
        finally
        {
            collectInto = null;
        }
        CollectionsMarshal.AsSpan(results).Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Colliders overlapping the sphere, in a stable order (the order they joined the world), on layers in the mask,
    /// into a list the caller owns; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (disposed || radius < 0) return 0;
        queryCandidates.Clear();
        var sink = new Sink { Items = queryCandidates };
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        Jitter.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            if (queryCandidates[i] is not RigidBodyShape shape || shape.RigidBody == null) continue;
            var c = OwnerOf(shape);
            if (c == null || !Accepts(c, layerMask, triggers == QueryTriggers.Collide) || results.Contains(c)) continue;
            ref var data = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, data.Orientation, position, data.Position)) results.Add(c);
        }
        queryCandidates.Clear();
        CollectionsMarshal.AsSpan(results).Sort(ById);
        return results.Count;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (disposed || !(maxDistance > 0) || direction.LengthSquared() < 1e-12f) return false;
        rayOrigin = origin;
        rayDirection = Vector3.Normalize(direction);
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggers.Collide;
        return true;
    }

    private static bool Accepts(Collider c, int mask, bool triggers)
        => (mask & (1 << c.LayerCache)) != 0 && (triggers || !c.TriggerCache);

    private bool RayPre(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape && OwnerOf(shape) is { } c && Accepts(c, queryMask, queryTriggers);

    // Jitter reports a ray that starts inside a shape as a hit at 0 with no normal; such hits are skipped.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0 || result.Normal.LengthSquared() > 0;

    private bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (!RayPost(result)) return false;
        var hit = MakeHit((RigidBodyShape)result.Entity!, result.Normal, result.Lambda);
        var list = collectInto!;
        int existing = -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Collider == hit.Collider) { existing = i; break; }
        if (existing < 0) list.Add(hit);
        else if (hit.Distance < list[existing].Distance) list[existing] = hit;
        return false; // reject, so the search goes on through every hit
    }

    private RaycastHit MakeHit(RigidBodyShape shape, JVector normal, float lambda) => new()
    {
        Point = rayOrigin + rayDirection * lambda,
        Normal = normal,
        Distance = lambda,
        Collider = OwnerOf(shape)!,
    };
}
