using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// A camera that trails a follow target at an offset in the target's frame and looks at a look-at target.
/// Its lens field of view is handed to the <see cref="Camera"/> beside it, and a <see cref="CameraNoise"/>
/// beside it shakes the view. Runs after the frame's updates so it sees where the target ended up.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Follow;
    public Transform? LookAt;
    /// <summary>Lens field of view, degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>Camera position relative to the follow target, in the target's heading frame.</summary>
    public Vector3 FollowOffset = new(0f, 2.2f, -5.5f);
    /// <summary>How fast the camera closes the gap to its place, per second; 0 snaps.</summary>
    public float PositionDamping = 6f;
    /// <summary>How fast the view turns toward the look-at target, per second; 0 snaps.</summary>
    public float RotationDamping = 10f;

    private Camera? lens;
    private CameraNoise? noise;
    private bool placed;
    // The view without shake, so the wobble never feeds back into the smoothing.
    private Quaternion view = Quaternion.Identity;

    public override void OnEnable()
    {
        placed = false;
        view = Transform.Rotation;
    }

    public override void OnStart()
    {
        lens = GetComponent<Camera>();
        noise = GetComponent<CameraNoise>();
    }

    public override void OnLateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (Follow.Exists())
        {
            var heading = HeadingOf(Follow!.Rotation);
            var desired = Follow.Position + Vector3.Transform(FollowOffset, heading);
            Transform.Position = placed && PositionDamping > 0 ? Vector3.Lerp(Transform.Position, desired, Smooth(PositionDamping, dt)) : desired;
        }
        if (LookAt.Exists())
        {
            var toTarget = LookAt!.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-6f)
            {
                var aim = Portside.Engine.Transform.LookRotation(toTarget, Vector3.UnitY);
                view = placed && RotationDamping > 0 ? Quaternion.Slerp(view, aim, Smooth(RotationDamping, dt)) : aim;
            }
        }
        placed = true;
        Transform.Rotation = noise.Exists() ? view * noise!.Advance(dt) : view;
        if (lens.Exists()) lens!.FieldOfView = FieldOfView;
    }

    /// <summary>The yaw part of a rotation, so slopes and wheelies do not tip the camera.</summary>
    private static Quaternion HeadingOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : Portside.Engine.Transform.LookRotation(forward, Vector3.UnitY);
    }

    private static float Smooth(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
