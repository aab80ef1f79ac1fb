using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// Walks, runs and jumps a capsule body relative to the camera's heading. The body's rotation is frozen for the
/// physics; the controller turns it toward the direction of travel. Its origin is at the feet.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    public float WalkSpeed = 3f;
    public float RunSpeed = 6.5f;
    public float JumpSpeed = 5.5f;
    /// <summary>How fast the ground speed reaches the wanted speed, in m/s per second; a fraction of it in the air.</summary>
    public float Acceleration = 30f;
    public float AirControl = 0.25f;
    public float TurnDegreesPerSecond = 720f;
    /// <summary>How far below the feet the ground still counts as under them.</summary>
    public float GroundProbe = 0.2f;
    /// <summary>Whose heading turns "forward"; the world's axes when unset.</summary>
    public Transform? CameraTransform;
    /// <summary>Raised at touch-down with the downward speed just before it (m/s).</summary>
    public GameEvent<float> Landed = new();

    private RigidBody? body;
    private CharacterHealth? health;
    private Vector2 moveInput;
    private bool running;
    private bool jumpRequested;
    private float fallSpeed;
    private float jumpLockUntil;
    private int groundMask;
    private Vector3 parentPosition;
    private Quaternion parentRotation;

    public bool IsGrounded { get; private set; }
    public bool DiedByFall { get; private set; }
    public bool IsDead => health != null && health.IsDead;
    /// <summary>Horizontal speed over the ground, m/s.</summary>
    public float Speed { get; private set; }

    public override void OnStart()
    {
        body = GetComponent<RigidBody>();
        health = GetComponentInParent<CharacterHealth>();
        int player = Layers.Named("Player");
        groundMask = player >= 0 ? ~(1 << player) : Layers.All;
    }

    public override void OnEnable() => RememberParent();

    public override void OnUpdate()
    {
        if (IsDead)
        {
            moveInput = Vector2.Zero;
            return;
        }
        moveInput = new Vector2(TouchInput.GetAxis("Horizontal"), TouchInput.GetAxis("Vertical"));
        if (moveInput.LengthSquared() > 1f) moveInput = Vector2.Normalize(moveInput);
        running = TouchInput.GetKey(Key.LeftShift);
        if (TouchInput.GetKeyDown(Key.Space)) jumpRequested = true;
    }

    public override void OnPhysicsStep()
    {
        if (body == null) return;
        FollowMovedParent();
        var v = body.Velocity;
        bool wasGrounded = IsGrounded;
        IsGrounded = Clock.Now >= jumpLockUntil && ProbeGround();
        if (!IsGrounded) fallSpeed = Math.Max(fallSpeed, -v.Y);
        else if (!wasGrounded)
        {
            float impact = Math.Max(fallSpeed, -v.Y);
            fallSpeed = 0f;
            Landed.Invoke(impact);
        }

        var wanted = WorldDirection(moveInput) * (running ? RunSpeed : WalkSpeed);
        var flat = new Vector3(v.X, 0, v.Z);
        float rate = Acceleration * (IsGrounded ? 1f : AirControl) * Clock.DeltaTime;
        flat = MoveTowards(flat, wanted, rate);
        v = new Vector3(flat.X, v.Y, flat.Z);
        if (jumpRequested && IsGrounded && !IsDead)
        {
            v.Y = JumpSpeed;
            IsGrounded = false;
            jumpLockUntil = Clock.Now + 0.15f;
        }
        jumpRequested = false;
        body.Velocity = v;
        Speed = flat.Length();
        if (wanted.LengthSquared() > 0.01f) TurnToward(wanted);
    }

    /// <summary>Kills the character as a deadly fall does.</summary>
    public void KillByFall()
    {
        if (health == null || health.IsDead) return;
        DiedByFall = true;
        health.Kill();
    }

    /// <summary>Brings the character back to life on its feet, standing still.</summary>
    public void Revive()
    {
        DiedByFall = false;
        fallSpeed = 0f;
        health?.Revive();
        if (body != null) body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The rig's root is moved to respawn the character, but the body walks away from it: when the root has been moved,
    /// the body comes back onto it, at rest, facing its way.
    /// </summary>
    private void FollowMovedParent()
    {
        var parent = Transform.Parent;
        if (parent == null || (parent.Position == parentPosition && parent.Rotation == parentRotation)) return;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        body!.Velocity = Vector3.Zero;
        fallSpeed = 0f;
        RememberParent();
    }

    private void RememberParent()
    {
        if (Transform.Parent is not { } parent) return;
        parentPosition = parent.Position;
        parentRotation = parent.Rotation;
    }

    private Vector3 WorldDirection(Vector2 input)
    {
        if (input == Vector2.Zero) return Vector3.Zero;
        var forward = CameraTransform.Exists() ? CameraTransform!.Forward : Vector3.UnitZ;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        // Left-handed: right is up x forward.
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return forward * input.Y + right * input.X;
    }

    private bool ProbeGround()
    {
        var origin = Transform.Position + new Vector3(0, 0.3f, 0);
        return Runtime.Physics.Raycast(origin, -Vector3.UnitY, out _, 0.3f + GroundProbe, groundMask);
    }

    private void TurnToward(Vector3 direction)
    {
        var target = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var current = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * 180f / MathF.PI;
        float step = TurnDegreesPerSecond * Clock.DeltaTime;
        var next = angle <= step ? target : Quaternion.Slerp(current, target, step / angle);
        body!.MoveRotation(next);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? to : from + d / len * maxDelta;
    }
}
