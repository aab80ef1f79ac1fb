using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// An orbit camera behind a target, turned by the mouse (while the cursor is locked or the right button is held)
/// or the right stick, pulled in front of walls by a ray from the target's head. The camera itself sits on a child.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 4.5f;
    /// <summary>Height of the orbit centre above the target's origin.</summary>
    public float Height = 1.6f;
    /// <summary>Heading and pitch of the view, in degrees; positive pitch looks down.</summary>
    public float Yaw;
    public float Pitch = 12f;
    public float MinPitch = -35f;
    public float MaxPitch = 70f;
    public float MouseDegreesPerPixel = 0.15f;
    public float StickDegreesPerSecond = 150f;
    /// <summary>Gap kept between the camera and the wall that blocks it.</summary>
    public float WallMargin = 0.25f;
    /// <summary>Pulled in closer than this by a wall, the camera rises and tilts down, up to <see cref="CloseRise"/>
    /// and <see cref="CloseTilt"/> degrees at the closest, so it looks over the head and keeps the character in view.</summary>
    public float CloseDistance = 1.5f;
    public float CloseRise = 0.7f;
    public float CloseTilt = 15f;
    private const float MinDistance = 0.3f;

    private int blockMask;

    /// <summary>Distance from the orbit centre this frame, shortened by walls.</summary>
    public float CurrentDistance { get; private set; }

    public override void OnStart()
    {
        blockMask = Layers.All;
        // Parked and passing cars block it as walls do: a camera inside a car body shows the inside of its paint.
        foreach (var name in new[] { "Player", "Water", "UI", "Triggers", "Projectile" })
        {
            int layer = Layers.Named(name);
            if (layer >= 0) blockMask &= ~(1 << layer);
        }
        if (Target.Exists()) Yaw = Target!.EulerAngles.Y;
    }

    public override void OnLateUpdate()
    {
        if (!Target.Exists()) return;
        Turn();
        Place();
    }

    private void Turn()
    {
        if (Input.CursorLocked || Input.GetMouseButton(1))
            Turn(Input.MouseDelta.X * MouseDegreesPerPixel, Input.MouseDelta.Y * MouseDegreesPerPixel);
        float dt = Clock.UnscaledDeltaTime;
        Turn(Input.GetGamepadAxis(GamepadAxis.RightX) * StickDegreesPerSecond * dt, Input.GetGamepadAxis(GamepadAxis.RightY) * StickDegreesPerSecond * dt);
    }

    /// <summary>Turns the view right by <paramref name="yaw"/> and down by <paramref name="pitch"/> degrees, within the pitch limits.</summary>
    public void Turn(float yaw, float pitch)
    {
        Yaw = (Yaw + yaw) % 360f;
        Pitch = Math.Clamp(Pitch + pitch, MinPitch, MaxPitch);
    }

    /// <summary>Puts the rig behind the target at the orbit angles, in front of anything between.</summary>
    public void Place()
    {
        if (!Target.Exists()) return;
        var rotation = Euler.ToQuaternion(new Vector3(Pitch, Yaw, 0));
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var pivot = Target!.Position + new Vector3(0, Height, 0);
        float distance = Distance;
        if (Runtime.Physics.Raycast(pivot, back, out var hit, Distance + WallMargin, blockMask))
            distance = Math.Max(MinDistance, hit.Distance - WallMargin);
        CurrentDistance = distance;
        var position = pivot + back * distance;
        float close = Math.Clamp((CloseDistance - distance) / (CloseDistance - MinDistance), 0f, 1f);
        if (close > 0f) rotation = Euler.ToQuaternion(new Vector3(Math.Min(Pitch + CloseTilt * close, MaxPitch), Yaw, 0));
        Transform.SetPositionAndRotation(position + Vector3.UnitY * Rise(position, close), rotation);
    }

    /// <summary>Close behind the head the view would come from inside it: the camera looks over it instead, below any ceiling.</summary>
    private float Rise(Vector3 position, float close)
    {
        if (close <= 0f) return 0f;
        float rise = CloseRise * close;
        if (Runtime.Physics.Raycast(position, Vector3.UnitY, out var ceiling, rise + WallMargin, blockMask))
            rise = Math.Max(0f, ceiling.Distance - WallMargin);
        return rise;
    }
}
