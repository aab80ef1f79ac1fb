using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>An orbit camera behind a target, turned by the mouse or right stick, kept out of walls.</summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 4.5f;
    public float Height = 1.6f;
    public float Yaw;
    public float Pitch = 12f;
}
