using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Portside.Engine;

/// <summary>
/// The physics of one scene over a Jitter2 world, stepped by the loop at the fixed step, with its queries.
/// One step: push poses moved by code (dynamic bodies teleport, kinematic ones are driven there by velocity so they
/// carry what they touch), settings, forces and gravity; step Jitter (single-threaded when headless, so runs repeat);
/// write awake bodies back to their transforms; find trigger overlaps and contacts; deliver the callbacks.
/// The layer matrix belongs to the loop and is shared by the worlds of all its scenes.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Kinematic moves longer than this in one step teleport instead of sweeping everything aside.</summary>
    private const float KinematicTeleportDistance = 2f;

    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> orphans = new();
    private readonly List<Collider> scratch = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly TriggerTracker triggerTracker = new();
    private readonly ContactTracker contactTracker;
    private readonly PhysicsEvents events = new();
    private World? world;
    private int nextColliderId;
    private float lastStep;
    private int matrixVersion;
    private bool disposed;

    public PhysicsWorld() : this(new LayerCollisionMatrix()) { }

    public PhysicsWorld(LayerCollisionMatrix layerCollisions)
    {
        LayerCollisions = layerCollisions;
        contactTracker = new ContactTracker(this);
        MultiThreaded = !(GameLoop.CurrentOrNull?.Headless ?? true);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Steps Jitter on its worker threads; off when headless so that runs repeat exactly.</summary>
    public bool MultiThreaded { get; set; }

    public LayerCollisionMatrix LayerCollisions { get; }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;
    /// <summary>Trigger and collider pairs overlapping after the last step.</summary>
    public int TriggerOverlapCount => triggerTracker.Count;
    /// <summary>Pairs of solid colliders touching after the last step.</summary>
    public int ContactCount => contactTracker.Count;

    /// <summary>The Jitter world, made on first use (the world of the kept-objects scene is never needed).</summary>
    internal World Jitter
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (world != null) return world;
            world = new World
            {
                Gravity = JVector.Zero, // applied here, so it acts in the step it belongs to
                BroadPhaseFilter = new LayerBroadPhaseFilter(LayerCollisions),
            };
            world.PostSubStep += contactTracker.PostSubStep;
            return world;
        }
    }

    /// <summary>Whether bodies on these two layers collide; the setting is shared by every scene of the run.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => LayerCollisions.Set(layerA, layerB, collide);
    public bool GetLayerCollision(int layerA, int layerB) => LayerCollisions.Get(layerA, layerB);

    internal static long PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// The collider of a shape. Shapes sit bare on their body where they can (statics always, body colliders at the
    /// centre of mass), which keeps the narrow phase as fast as plain Jitter; only placed shapes carry their owner.
    /// Called from worker threads by the broad phase: it only reads.
    /// </summary>
    internal static Collider? OwnerOf(RigidBodyShape shape)
    {
        if (shape is ColliderShape placed) return placed.Owner;
        switch (shape.RigidBody?.Tag)
        {
            case Collider c: return c;
            case RigidBody rb:
                var attached = rb.Attached;
                for (int i = 0; i < attached.Count; i++)
                {
                    var shapes = attached[i].Shapes;
                    if (shapes.Count > 0 && shapes[0] == shape) return attached[i];
                }
                return null;
            default: return null;
        }
    }

    internal Collider? OwnerOfShape(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    internal static JBody? JitterBodyOf(Collider c) => c.Body?.Jitter ?? c.StaticBody;

    // ---- Registration ---------------------------------------------------------------------------------------

    internal void AddBody(RigidBody rb)
    {
        if (disposed) return;
        var jb = Jitter.CreateRigidBody();
        jb.Tag = rb;
        jb.AffectedByGravity = false;
        rb.World = this;
        rb.Jitter = jb;
        rb.Nested = rb.Transform.Parent?.SceneObject.GetComponentInParent<RigidBody>() != null;
        rb.Depth = 0;
        for (var t = rb.Transform.Parent; t != null; t = t.Parent) rb.Depth++;
        ApplyMotionType(rb);
        ApplySettings(rb);
        rb.ComOffset = rb.CenterOfMass * rb.Transform.LossyScale;
        jb.Position = WorldCenterOf(rb);
        jb.Orientation = rb.Transform.Rotation;
        rb.Transform.MovedByCode = false;
        ApplyMass(rb);
        jb.Velocity = rb.StoredVelocity;
        jb.AngularVelocity = rb.StoredAngularVelocity;
        jb.BeginCollide += contactTracker.Begin;
        jb.EndCollide += contactTracker.End;
        int index = bodies.Count;
        while (index > 0 && bodies[index - 1].Depth > rb.Depth) index--;
        bodies.Insert(index, rb);
        rb.PlacementDirty = false;

        // Colliders already in the world that now belong to this body move onto it.
        scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
            if (c.World == this && c.Body != rb && NearestBody(c) == rb) Rehome(c);
        scratch.Clear();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.World != this) return;
        var jb = rb.Jitter!;
        // The colliders lose their body; those still in the world find a new home before the next step.
        foreach (var c in rb.Attached)
        {
            EndPairs(c);
            foreach (var s in c.Shapes) shapeOwners.Remove(s.ShapeId);
            c.Shapes.Clear();
            c.Body = null;
            orphans.Add(c);
        }
        rb.Attached.Clear();
        if (!disposed) Jitter.Remove(jb);
        bodies.Remove(rb);
        rb.World = null;
        rb.Jitter = null;
        rb.PoseDriven = false;
        rb.Pending = default;
        rb.ClearStoredVelocity();
    }

    internal void AddCollider(Collider c)
    {
        if (disposed) return;
        c.World = this;
        c.Id = ++nextColliderId;
        c.LayerCache = c.SceneObject.Layer & 31;
        c.TriggerCache = c.IsTrigger;
        c.GeometryDirty = false;
        colliders.Add(c);
        if (c.IsTrigger) triggers.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        EndPairs(c);
        Detach(c);
        colliders.Remove(c);
        if (c.TriggerCache) triggers.Remove(c);
        orphans.Remove(c);
        c.World = null;
    }

    /// <summary>The nearest body in the collider's parents, if it is in this world (mesh colliders are always static).</summary>
    private RigidBody? NearestBody(Collider c)
    {
        if (c is MeshCollider) return null;
        var rb = c.SceneObject.GetComponentInParent<RigidBody>();
        return rb?.World == this ? rb : null;
    }

    private void Attach(Collider c)
    {
        var body = NearestBody(c);
        c.Shapes.Clear();
        if (c is MeshCollider mesh) mesh.CreateTriangles(c.Shapes);
        else
        {
            c.BuiltScale = Collider.AbsScale(c.Transform);
            var shape = c.CreateShape(c.BuiltScale);
            if (body != null)
            {
                Placement(c, body, out var offset, out var rotation);
                if (!IsIdentity(offset, rotation)) shape = Placed(c, new ColliderShape(c, shape), offset, rotation);
            }
            c.Shapes.Add(shape);
        }
        if (body == null)
        {
            var sb = Jitter.CreateRigidBody();
            sb.Tag = c;
            sb.MotionType = MotionType.Static;
            c.StaticBody = sb;
            c.Body = null;
            PlaceStatic(c);
            sb.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            c.Body = body;
            c.StaticBody = null;
            body.Attached.Add(c);
            body.Jitter!.AddShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
        }
        foreach (var s in c.Shapes) shapeOwners[s.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        foreach (var s in c.Shapes) shapeOwners.Remove(s.ShapeId);
        if (c.StaticBody != null)
        {
            if (!disposed) Jitter.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Body != null)
        {
            var body = c.Body;
            if (body.Jitter != null && c.Shapes.Count > 0)
            {
                body.Jitter.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
                body.MassDirty = true;
                body.Jitter.SetActivationState(true);
            }
            body.Attached.Remove(c);
            c.Body = null;
        }
        c.Shapes.Clear();
    }

    private void Rehome(Collider c)
    {
        EndPairs(c);
        Detach(c);
        Attach(c);
    }

    /// <summary>Ends the contacts and overlaps of a collider, queueing exits for the next delivery.</summary>
    private void EndPairs(Collider c)
    {
        triggerTracker.Remove(c, events);
        contactTracker.Remove(c, events);
    }

    private static void PlaceStatic(Collider c)
    {
        var sb = c.StaticBody!;
        if (c is MeshCollider)
        {
            sb.Position = JVector.Zero;
            sb.Orientation = JQuaternion.Identity;
            return;
        }
        sb.Position = c.WorldCenter;
        sb.Orientation = c.Transform.Rotation;
    }

    /// <summary>A collider's centre and rotation in its body's frame, about the centre of mass.</summary>
    private static void Placement(Collider c, RigidBody body, out Vector3 offset, out Quaternion rotation)
    {
        var p = c.LocalCenter;
        var q = Quaternion.Identity;
        var bodyTransform = body.Transform;
        for (var t = c.Transform; t != bodyTransform && t != null; t = t.Parent)
        {
            p = Vector3.Transform(p * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            q = Quaternion.Normalize(t.LocalRotation * q);
        }
        offset = p * bodyTransform.LossyScale - body.ComOffset;
        rotation = q;
    }

    private static bool IsIdentity(Vector3 offset, Quaternion rotation) => offset.LengthSquared() < 1e-10f && MathF.Abs(rotation.W) > 1f - 1e-6f;

    private static ColliderShape Placed(Collider c, ColliderShape shape, Vector3 offset, Quaternion rotation)
    {
        c.Offset = offset;
        c.Turn = rotation;
        shape.Translation = offset;
        shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
        return shape;
    }

    /// <summary>
    /// Moves a collider's shape to its place on the body, if that changed; a bare shape that must leave the centre
    /// is rebuilt placed. Returns whether anything changed.
    /// </summary>
    private bool PlaceOnBody(Collider c, RigidBody body)
    {
        Placement(c, body, out var offset, out var rotation);
        if (c.Shapes[0] is ColliderShape placed)
        {
            if (offset == c.Offset && rotation == c.Turn) return false;
            Placed(c, placed, offset, rotation);
        }
        else if (IsIdentity(offset, rotation)) return false;
        else
        {
            Rehome(c);
            return true;
        }
        c.Shapes[0].UpdateWorldBoundingBox();
        return true;
    }

    private static Vector3 WorldCenterOf(RigidBody rb)
        => rb.Transform.Position + Vector3.Transform(rb.ComOffset, rb.Transform.Rotation);

    internal void ApplyMotionType(RigidBody rb)
    {
        var jb = rb.Jitter!;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType == type) return;
        jb.MotionType = type;
        if (type == MotionType.Dynamic) ApplyMass(rb);
        jb.SetActivationState(true);
    }

    private void ApplySettings(RigidBody rb)
    {
        var jb = rb.Jitter!;
        float dt = lastStep > 0 ? lastStep : 0.02f;
        jb.Damping = (Damping(rb.Drag, dt), Damping(rb.AngularDrag, dt));
        var motion = AllowedMotion(rb.Constraints);
        if (jb.AllowedMotion != motion) jb.AllowedMotion = motion;
        rb.SettingsDirty = false;
    }

    /// <summary>Jitter's per-step factor for v x 1 / (1 + drag x dt).</summary>
    private static float Damping(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>The mass, with an inertia from the solid (non-trigger) colliders scaled to it; a sphere's without any.</summary>
    private static void ApplyMass(RigidBody rb)
    {
        rb.MassDirty = false;
        var jb = rb.Jitter!;
        float mass = rb.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var c in rb.Attached)
        {
            if (c.IsTrigger || c.Shapes.Count == 0) continue;
            c.Shapes[0].CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeMass;
        }
        if (volume <= 1e-9f || !JSymmetricMatrix.Inverse(inertia, out _))
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        else
            inertia = JSymmetricMatrix.Multiply(inertia, mass / volume);
        jb.SetMassInertia(inertia, mass);
    }

    /// <summary>Moves the colliders, bodies and settings of objects kept across a load into this world.</summary>
    internal void Adopt(Scene kept)
    {
        foreach (var obj in kept.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
                if (c is RigidBody rb && rb.World == null && rb.IsAlive) AddBody(rb);
        }
        foreach (var obj in kept.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
                if (c is Collider col && col.World == null && col.Enabled && col.IsAlive) AddCollider(col);
        }
    }

    // ---- The step -------------------------------------------------------------------------------------------

    /// <summary>One fixed step: push moved transforms, step the world, pull dynamic bodies, deliver events.</summary>
    internal void Step(float dt)
    {
        if (disposed || dt <= 0) return;
        var jitter = Jitter;
        if (dt != lastStep)
        {
            lastStep = dt;
            foreach (var rb in bodies) rb.SettingsDirty = true;
        }
        if (matrixVersion != LayerCollisions.Version) MatrixChanged();
        RehomeOrphans();
        SyncColliders();
        SyncBodies(dt);
        contactTracker.BeginStep();
        jitter.Step(dt, MultiThreaded);
        PullBodies();
        triggerTracker.Update(jitter.DynamicTree, triggers, LayerCollisions, events);
        contactTracker.Collect(events);
        if (events.Count > 0) events.Deliver(GameLoop.CurrentOrNull?.Log ?? NullLog);
    }

    private static readonly Log NullLog = new(null, false);

    /// <summary>
    /// Jitter filters a pair only when its boxes start to overlap: contacts between layers that no longer collide
    /// are ended here, and every body is woken to meet the new setting.
    /// </summary>
    private void MatrixChanged()
    {
        matrixVersion = LayerCollisions.Version;
        foreach (var rb in bodies) rb.Jitter!.SetActivationState(true);
        contactTracker.RemoveWhere(static (a, b, matrix) => !matrix.Get(a.LayerCache, b.LayerCache), LayerCollisions, Jitter, events);
    }

    private void RehomeOrphans()
    {
        for (int i = 0; i < orphans.Count; i++)
        {
            var c = orphans[i];
            if (c.World == this && c.Body == null && c.StaticBody == null) Attach(c);
        }
        orphans.Clear();
    }

    private void SyncColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int layer = c.SceneObject.Layer & 31;
            if (layer != c.LayerCache) LayerChanged(c, layer);
            bool moved = c.Transform.MovedByCode;
            if (c.GeometryDirty || (moved && c is not MeshCollider && Collider.AbsScale(c.Transform) != c.BuiltScale))
            {
                c.GeometryDirty = false;
                if (c is MeshCollider)
                {
                    Rehome(c);
                    c.Transform.MovedByCode = false;
                    continue;
                }
                var shape = c.Shapes[0];
                c.BuiltScale = Collider.AbsScale(c.Transform);
                c.ResizeShape(shape is ColliderShape placed ? placed.OriginalShape : shape, c.BuiltScale);
                shape.UpdateWorldBoundingBox();
                Moved(c, true);
                continue;
            }
            // A collider on the body's own object moves with the body: the body pass handles it.
            if (moved && (c.Body == null || c.Body.Transform != c.Transform)) Moved(c);
        }
    }

    /// <summary>An object moved to another layer: its contacts with layers it no longer meets end.</summary>
    private void LayerChanged(Collider c, int layer)
    {
        c.LayerCache = layer;
        JitterBodyOf(c)?.SetActivationState(true);
        contactTracker.RemoveWhere(static (a, b, state) => (a == state.C || b == state.C) && !state.Matrix.Get(a.LayerCache, b.LayerCache),
            (C: c, Matrix: LayerCollisions), Jitter, events);
    }

    /// <summary>A collider whose object moved (or resized): statics move their body, others take a new place on theirs.</summary>
    private void Moved(Collider c, bool resized = false)
    {
        if (NearestBody(c) != c.Body)
        {
            // Moved under another body, or out from under its own.
            Rehome(c);
            c.Transform.MovedByCode = false;
            return;
        }
        if (c.StaticBody != null)
        {
            if (c is MeshCollider) Rehome(c);
            else PlaceStatic(c);
        }
        else if (c.Body != null)
        {
            var body = c.Body;
            if (PlaceOnBody(c, body) || resized)
            {
                body.MassDirty = true;
                body.Jitter!.SetActivationState(true);
            }
        }
        if (c.Body == null || c.Body.Transform != c.Transform) c.Transform.MovedByCode = false;
    }

    private void SyncBodies(float dt)
    {
        var gravityStep = Gravity * dt;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var jb = rb.Jitter!;
            if (rb.SettingsDirty) ApplySettings(rb);
            if (rb.PlacementDirty) Replace(rb);
            if (rb.MassDirty) ApplyMass(rb);
            if (rb.Transform.MovedByCode)
            {
                rb.Transform.MovedByCode = false;
                PushPose(rb, jb, dt);
            }
            if (rb.IsKinematic)
            {
                rb.Pending = default;
                continue;
            }
            ApplyForces(rb, jb, dt, gravityStep);
        }
    }

    /// <summary>The centre of mass moved: the body moves with it and the colliders take their new places.</summary>
    private void Replace(RigidBody rb)
    {
        rb.PlacementDirty = false;
        rb.ComOffset = rb.CenterOfMass * rb.Transform.LossyScale;
        rb.Jitter!.Position = WorldCenterOf(rb);
        scratch.Clear();
        scratch.AddRange(rb.Attached);
        foreach (var c in scratch) PlaceOnBody(c, rb);
        scratch.Clear();
        rb.MassDirty = true;
    }

    private static void PushPose(RigidBody rb, JBody jb, float dt)
    {
        var target = WorldCenterOf(rb);
        var rotation = rb.Transform.Rotation;
        if (!rb.IsKinematic)
        {
            jb.Position = target;
            jb.Orientation = rotation;
            return;
        }
        ref var data = ref jb.Data;
        var move = target - (Vector3)data.Position;
        var turn = rotation * Quaternion.Inverse(data.Orientation);
        if (turn.W < 0) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (move.Length() > KinematicTeleportDistance || angle > MathF.PI / 3f)
        {
            jb.Position = target;
            jb.Orientation = rotation;
            return;
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        var spin = sin > 1e-7f ? axis / sin * (angle / dt) : Vector3.Zero;
        jb.Velocity = move / dt;
        jb.AngularVelocity = spin;
        rb.PoseDriven = true;
        jb.SetActivationState(true);
    }

    private void ApplyForces(RigidBody rb, JBody jb, float dt, Vector3 gravityStep)
    {
        ref var data = ref jb.Data;
        bool awake = data.IsActive;
        var dv = Vector3.Zero;
        var dw = Vector3.Zero;
        if (rb.Pending.Any)
        {
            float inverseMass = 1f / rb.Mass;
            dv = rb.Pending.LinearChange(inverseMass, dt);
            dw = (Vector3)JVector.Transform(rb.Pending.AngularImpulseTotal(dt), data.InverseInertiaWorld) + rb.Pending.AngularChangeFree(dt);
            rb.Pending = default;
            if (dv != Vector3.Zero || dw != Vector3.Zero)
            {
                jb.SetActivationState(true);
                awake = true;
            }
        }
        if (awake && rb.UseGravity) dv += gravityStep;
        if (dv != Vector3.Zero) data.Velocity = (Vector3)data.Velocity + dv;
        if (dw != Vector3.Zero) data.AngularVelocity = (Vector3)data.AngularVelocity + dw;
        if (!awake) return;
        if (rb.Constraints != RigidbodyConstraints.None) Freeze(ref data, rb.Constraints);
        var w = (Vector3)data.AngularVelocity;
        float max = rb.MaxAngularVelocity;
        if (w.LengthSquared() > max * max) data.AngularVelocity = w * (max / w.Length());
        UpdateCcd(rb, jb, (Vector3)data.Velocity, dt);
    }

    private static void Freeze(ref RigidBodyData data, RigidbodyConstraints c)
    {
        var v = (Vector3)data.Velocity;
        var w = (Vector3)data.AngularVelocity;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        data.Velocity = v;
        data.AngularVelocity = w;
    }

    /// <summary>Continuous collision when asked for, or while a small body crosses more than half its size in a step.</summary>
    private static void UpdateCcd(RigidBody rb, JBody jb, Vector3 velocity, float dt)
    {
        bool want = rb.ContinuousCollision;
        if (!want)
        {
            float smallest = float.PositiveInfinity;
            foreach (var c in rb.Attached)
                if (!c.IsTrigger) smallest = MathF.Min(smallest, c.MinHalfExtent);
            want = smallest < float.PositiveInfinity && velocity.LengthSquared() * dt * dt > smallest * smallest;
        }
        if (want == rb.CcdActive) return;
        rb.CcdActive = want;
        jb.EnableCcd = want;
    }

    private void PullBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var jb = rb.Jitter!;
            if (rb.PoseDriven)
            {
                // It reached the pose code gave it; it moves by its own velocity again.
                rb.PoseDriven = false;
                jb.Velocity = rb.StoredVelocity;
                jb.AngularVelocity = rb.StoredAngularVelocity;
                continue;
            }
            ref var data = ref jb.Data;
            if (!data.IsActive)
            {
                // Jitter puts islands to sleep at the start of a step, after gravity was added: a sleeper is at rest.
                if (!rb.IsKinematic)
                {
                    data.Velocity = JVector.Zero;
                    data.AngularVelocity = JVector.Zero;
                }
                if (!rb.Nested) continue;
            }
            var rotation = (Quaternion)data.Orientation;
            rb.Transform.SetWorldPoseFromPhysics((Vector3)data.Position - Vector3.Transform(rb.ComOffset, rotation), rotation);
            // Writing the pose marks the children as moved; their colliders are in place already.
            foreach (var c in rb.Attached)
                if (c.Transform != rb.Transform) c.Transform.MovedByCode = false;
            if (!rb.IsKinematic) rb.Transform.MovedByCode = false;
        }
    }

    // ---- Debug drawing --------------------------------------------------------------------------------------

    /// <summary>Every collider in the world as the window draws it, into a list the caller owns; returns the count.</summary>
    public int GetDebugShapes(List<ColliderDebugShape> results)
    {
        results.Clear();
        foreach (var c in colliders) results.Add(c.DebugShape());
        return results.Count;
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var rb in bodies)
        {
            rb.World = null;
            rb.Jitter = null;
            rb.Attached.Clear();
            rb.Pending = default;
            rb.PoseDriven = false;
        }
        foreach (var c in colliders)
        {
            c.World = null;
            c.Body = null;
            c.StaticBody = null;
            c.Shapes.Clear();
        }
        bodies.Clear();
        colliders.Clear();
        triggers.Clear();
        orphans.Clear();
        shapeOwners.Clear();
        triggerTracker.Clear();
        contactTracker.Clear();
        disposed = true;
        world?.Dispose();
        world = null;
    }
}
