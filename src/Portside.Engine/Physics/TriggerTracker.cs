using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Portside.Engine;

/// <summary>
/// Trigger overlaps, found after each step by querying the tree with every trigger's box and testing the candidates
/// exactly, then compared with the previous step's set. Jitter's own contact events miss kinematic-static,
/// kinematic-kinematic and sleeping pairs; this pass sees them all. Pairs of two static colliders are ignored,
/// as are colliders of the same body. Allocation-free once its tables have grown.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider Trigger, Other;
        public int Stamp;
    }

    private struct Sink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Items;
        public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int stamp;

    public int Count => pairs.Count;

    public void Update(DynamicTree tree, List<Collider> triggers, LayerCollisionMatrix matrix, PhysicsEvents events)
    {
        stamp++;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shapes = trigger.Shapes;
            for (int s = 0; s < shapes.Count; s++) Scan(tree, trigger, shapes[s], matrix, events);
        }
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            events.AddTrigger(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other);
            pairs.Remove(key);
        }
    }

    private void Scan(DynamicTree tree, Collider trigger, RigidBodyShape shape, LayerCollisionMatrix matrix, PhysicsEvents events)
    {
        candidates.Clear();
        var sink = new Sink { Items = candidates };
        var box = shape.WorldBoundingBox;
        tree.Query(ref sink, box);
        var body = shape.RigidBody;
        int triggerMask = matrix.MaskOf(trigger.LayerCache);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape otherShape) continue;
            var otherBody = otherShape.RigidBody;
            if (otherBody == body || otherBody == null) continue;
            var other = PhysicsWorld.OwnerOf(otherShape);
            if (other == null || other == trigger) continue;
            if (trigger.Body == null && other.Body == null) continue;
            // Two triggers find each other twice; the one with the lower id keeps the pair.
            if (other.TriggerCache && other.Id < trigger.Id) continue;
            if ((triggerMask & (1 << other.LayerCache)) == 0) continue;
            long key = PhysicsWorld.PairKey(trigger, other);
            ref var existing = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            bool known = !Unsafe.IsNullRef(ref existing);
            if (known && existing.Stamp == stamp) continue;
            ref var a = ref body.Data;
            ref var b = ref otherBody.Data;
            if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
            if (known)
            {
                existing.Stamp = stamp;
                events.AddTrigger(PhysicsEventKind.TriggerStay, existing.Trigger, existing.Other);
            }
            else
            {
                pairs.Add(key, new Pair { Trigger = trigger, Other = other, Stamp = stamp });
                events.AddTrigger(PhysicsEventKind.TriggerEnter, trigger, other);
            }
        }
    }

    /// <summary>Ends every overlap of a collider that leaves the world.</summary>
    public void Remove(Collider collider, PhysicsEvents events)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Trigger != collider && pair.Other != collider) continue;
            events.AddTrigger(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other);
            pairs.Remove(key);
        }
    }

    public void Clear() => pairs.Clear();
}
