using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// The queue of trigger and collision events and their delivery to behaviours: those of the collider's object and,
/// if different, of its body's object, active and enabled, overriding the hook. Events queued while delivering
/// (a callback that disables a collider) are delivered in the same pass. The <see cref="Collision"/> handed out is
/// reused: it is valid during the callback only.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly List<PhysicsEvent> queue = new();
    private readonly List<ContactPoint> contacts = new();
    private readonly Collision collision = new();

    public int Count => queue.Count;

    public void AddTrigger(PhysicsEventKind kind, Collider a, Collider b)
        => queue.Add(new PhysicsEvent { Kind = kind, A = a, B = b, BodyObjectA = BodyObject(a), BodyObjectB = BodyObject(b) });

    /// <summary>Queues a collision event; contacts added with <see cref="AddContact"/> right after belong to it.</summary>
    public void AddCollision(PhysicsEventKind kind, Collider a, Collider b, Vector3 relativeVelocity, Vector3 impulse)
        => queue.Add(new PhysicsEvent
        {
            Kind = kind, A = a, B = b, BodyObjectA = BodyObject(a), BodyObjectB = BodyObject(b),
            RelativeVelocity = relativeVelocity, Impulse = impulse, ContactStart = contacts.Count,
        });

    public void AddContact(in ContactPoint contact)
    {
        contacts.Add(contact);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(queue);
        span[^1].ContactCount++;
    }

    private static SceneObject? BodyObject(Collider c)
    {
        var body = c.Body?.SceneObject;
        return body == c.SceneObject ? null : body;
    }

    public void Deliver(Log log)
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            if (e.Kind <= PhysicsEventKind.TriggerExit)
            {
                Send(log, e.A.SceneObject, e.Kind, e.B);
                if (e.BodyObjectA != null) Send(log, e.BodyObjectA, e.Kind, e.B);
                Send(log, e.B.SceneObject, e.Kind, e.A);
                if (e.BodyObjectB != null) Send(log, e.BodyObjectB, e.Kind, e.A);
            }
            else
            {
                SendCollision(log, e, true);
                SendCollision(log, e, false);
            }
        }
        queue.Clear();
        contacts.Clear();
    }

    private void SendCollision(Log log, in PhysicsEvent e, bool toA)
    {
        var self = toA ? e.A : e.B;
        var bodyObject = toA ? e.BodyObjectA : e.BodyObjectB;
        if (!Fill(e, toA, self.SceneObject) && (bodyObject == null || !Fill(e, toA, bodyObject))) return;
        var other = toA ? e.B : e.A;
        Send(log, self.SceneObject, e.Kind, other);
        if (bodyObject != null) Send(log, bodyObject, e.Kind, other);
    }

    /// <summary>Fills the shared collision for one side, if anyone on the object listens.</summary>
    private bool Fill(in PhysicsEvent e, bool toA, SceneObject receiver)
    {
        if (!Listens(receiver, Hook.Collisions)) return false;
        collision.Collider = toA ? e.B : e.A;
        collision.RelativeVelocity = toA ? e.RelativeVelocity : -e.RelativeVelocity;
        collision.Impulse = toA ? -e.Impulse : e.Impulse;
        collision.contacts.Clear();
        for (int i = 0; i < e.ContactCount; i++)
        {
            var c = contacts[e.ContactStart + i];
            // Normals point away from the other body.
            collision.contacts.Add(toA ? c with { Normal = -c.Normal } : c);
        }
        return true;
    }

    /// <summary>Whether an active behaviour of the object overrides one of these hooks.</summary>
    internal static bool Listens(SceneObject obj, Hook hook)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (b.Hooks & hook) != 0 && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls the hook of this kind on the object's listening behaviours; a throwing one is logged and the rest still run.</summary>
    private void Send(Log log, SceneObject obj, PhysicsEventKind kind, Collider other)
    {
        var listens = kind <= PhysicsEventKind.TriggerExit ? Hook.Triggers : Hook.Collisions;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & listens) == 0 || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(collision); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                log.Exception(ex, b.ToString());
            }
        }
    }
}
