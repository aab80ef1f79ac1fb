using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Walks, runs and jumps a capsule body relative to the camera's heading.</summary>
public sealed class ThirdPersonController : Behaviour
{
    public float WalkSpeed = 2.5f;
    public float RunSpeed = 6f;
    public float JumpSpeed = 5f;
    /// <summary>Whose heading turns "forward"; the main camera when unset.</summary>
    public Transform? CameraTransform;

    public bool IsGrounded { get; private set; }

    /// <summary>Kills the character as a deadly fall does.</summary>
    public void KillByFall() { }
}
