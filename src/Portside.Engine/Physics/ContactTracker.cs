using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Portside.Engine;

/// <summary>
/// Touching collider pairs, from Jitter's begin and end events (raised on the stepping thread, once per body, so
/// twice for two moving bodies). A pair spans all arbiters between its two colliders (one per triangle of a mesh).
/// The relative velocity is taken when the first arbiter begins, before the solver acts; impulses are summed over
/// the sub-steps of the step. Removed bodies and shapes raise no end event in Jitter: the world ends their pairs.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public readonly List<Arbiter> Arbiters = new(2);
        public long Key;
        public bool New;
        public bool Listening;
        public Vector3 RelativeVelocity;
        public Vector3 Impulse;
    }

    private readonly PhysicsWorld world;
    private readonly Dictionary<Arbiter, Pair> byArbiter = new();
    private readonly Dictionary<long, Pair> byKey = new();
    private readonly List<Pair> pairs = new();
    private readonly Stack<Pair> pool = new();

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        Begin = OnBegin;
        End = OnEnd;
        PostSubStep = OnPostSubStep;
    }

    public Action<Arbiter> Begin { get; }
    public Action<Arbiter> End { get; }
    public World.WorldStep PostSubStep { get; }
    public int Count => pairs.Count;

    private void OnBegin(Arbiter arbiter)
    {
        if (byArbiter.ContainsKey(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        var c1 = world.OwnerOfShape(data.Key.Key1);
        var c2 = world.OwnerOfShape(data.Key.Key2);
        if (c1 == null || c2 == null) return;
        long key = PhysicsWorld.PairKey(c1, c2);
        if (!byKey.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.A = c1.Id < c2.Id ? c1 : c2;
            pair.B = c1.Id < c2.Id ? c2 : c1;
            pair.Key = key;
            pair.New = true;
            pair.Listening = Listens(pair.A) || Listens(pair.B);
            pair.RelativeVelocity = RelativeVelocity(arbiter, pair);
            pair.Impulse = Vector3.Zero;
            byKey.Add(key, pair);
            pairs.Add(pair);
        }
        pair.Arbiters.Add(arbiter);
        byArbiter.Add(arbiter, pair);
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (byArbiter.Remove(arbiter, out var pair)) pair.Arbiters.Remove(arbiter);
    }

    private static bool Listens(Collider c)
    {
        if (PhysicsEvents.Listens(c.SceneObject, Hook.Collisions)) return true;
        var body = c.Body?.SceneObject;
        return body != null && body != c.SceneObject && PhysicsEvents.Listens(body, Hook.Collisions);
    }

    /// <summary>Velocity of B relative to A at the first contact point (or of the bodies, without one).</summary>
    private static Vector3 RelativeVelocity(Arbiter arbiter, Pair pair)
    {
        var bodyA = PhysicsWorld.JitterBodyOf(pair.A);
        var bodyB = PhysicsWorld.JitterBodyOf(pair.B);
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0 || bodyA == null || bodyB == null)
            return (Vector3)(bodyB?.Velocity ?? JVector.Zero) - (Vector3)(bodyA?.Velocity ?? JVector.Zero);
        var point = FirstPoint(arbiter);
        return PointVelocity(bodyB, point) - PointVelocity(bodyA, point);
    }

    private static Vector3 PointVelocity(JBody body, Vector3 point)
    {
        ref var d = ref body.Data;
        return (Vector3)d.Velocity + Vector3.Cross(d.AngularVelocity, point - (Vector3)d.Position);
    }

    private static Vector3 FirstPoint(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        for (int i = 0; i < 4; i++)
            if ((data.UsageMask & (1u << i)) != 0) return (Vector3)arbiter.Body1.Position + (Vector3)Slot(ref data, i).RelativePosition1;
        return arbiter.Body1.Position;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void OnPostSubStep(TimeStep step)
    {
        for (int p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            if (!pair.Listening) continue;
            for (int i = 0; i < pair.Arbiters.Count; i++) pair.Impulse += ImpulseOnB(pair, pair.Arbiters[i]);
        }
    }

    /// <summary>The impulse of one arbiter's contacts on B (Jitter's impulses push Body2 along the normal).</summary>
    private static Vector3 ImpulseOnB(Pair pair, Arbiter arbiter)
    {
        // A contact Jitter let go of within the step has no data left (see DropReleasedArbiters).
        if (arbiter.Handle.IsZero) return Vector3.Zero;
        ref var data = ref arbiter.Handle.Data;
        var sum = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref Slot(ref data, i);
            sum += (Vector3)c.Normal * c.Impulse + (Vector3)c.Tangent1 * c.TangentImpulse1 + (Vector3)c.Tangent2 * c.TangentImpulse2;
        }
        return BIsBody2(pair, arbiter) ? sum : -sum;
    }

    private static bool BIsBody2(Pair pair, Arbiter arbiter) => PhysicsWorld.JitterBodyOf(pair.B) == arbiter.Body2;

    public void BeginStep()
    {
        for (int p = 0; p < pairs.Count; p++) pairs[p].Impulse = Vector3.Zero;
    }

    /// <summary>Queues enter, stay and exit events of the listening pairs and drops the pairs that ended.</summary>
    public void Collect(PhysicsEvents events)
    {
        int kept = 0;
        for (int p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            DropReleasedArbiters(pair);
            if (pair.Arbiters.Count == 0)
            {
                if (pair.Listening) events.AddCollision(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
                byKey.Remove(pair.Key);
                pool.Push(pair);
                continue;
            }
            pairs[kept++] = pair;
            if (!pair.Listening) { pair.New = false; continue; }
            var kind = pair.New ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay;
            var velocity = pair.New ? pair.RelativeVelocity : CurrentRelativeVelocity(pair);
            pair.New = false;
            events.AddCollision(kind, pair.A, pair.B, velocity, pair.Impulse);
            for (int i = 0; i < pair.Arbiters.Count; i++) AddContacts(events, pair, pair.Arbiters[i]);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>
    /// Jitter lets go of a contact without an end event when one of its bodies stops being dynamic (a body made
    /// kinematic on the ground): its arbiter's handle is cleared. Such a contact has ended.
    /// </summary>
    private void DropReleasedArbiters(Pair pair)
    {
        for (int i = pair.Arbiters.Count - 1; i >= 0; i--)
        {
            var arbiter = pair.Arbiters[i];
            if (!arbiter.Handle.IsZero) continue;
            pair.Arbiters.RemoveAt(i);
            byArbiter.Remove(arbiter);
        }
    }

    private static Vector3 CurrentRelativeVelocity(Pair pair)
    {
        var a = PhysicsWorld.JitterBodyOf(pair.A);
        var b = PhysicsWorld.JitterBodyOf(pair.B);
        return (Vector3)(b?.Velocity ?? JVector.Zero) - (Vector3)(a?.Velocity ?? JVector.Zero);
    }

    private static void AddContacts(PhysicsEvents events, Pair pair, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var p1 = (Vector3)arbiter.Body1.Position;
        var p2 = (Vector3)arbiter.Body2.Position;
        float sign = BIsBody2(pair, arbiter) ? 1f : -1f;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref Slot(ref data, i);
            var onBody1 = p1 + (Vector3)c.RelativePosition1;
            var onBody2 = p2 + (Vector3)c.RelativePosition2;
            var normal = (Vector3)c.Normal;
            events.AddContact(new ContactPoint(onBody1, normal * sign, Vector3.Dot(onBody2 - onBody1, normal)));
        }
    }

    /// <summary>Ends the pairs of a collider that leaves the world, with exit events for the listening ones.</summary>
    public void Remove(Collider collider, PhysicsEvents events)
    {
        int kept = 0;
        for (int p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            if (pair.A == collider || pair.B == collider) Drop(pair, null, events);
            else pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Ends the pairs that match, removing their arbiters from Jitter too.</summary>
    public void RemoveWhere<TState>(Func<Collider, Collider, TState, bool> match, TState state, World jitter, PhysicsEvents events)
    {
        int kept = 0;
        for (int p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            if (match(pair.A, pair.B, state)) Drop(pair, jitter, events);
            else pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private void Drop(Pair pair, World? jitter, PhysicsEvents events)
    {
        if (pair.Listening && !pair.New) events.AddCollision(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
        foreach (var arbiter in pair.Arbiters)
        {
            byArbiter.Remove(arbiter);
            jitter?.Remove(arbiter);
        }
        pair.Arbiters.Clear();
        byKey.Remove(pair.Key);
        pool.Push(pair);
    }

    public void Clear()
    {
        byArbiter.Clear();
        byKey.Clear();
        pairs.Clear();
    }
}
