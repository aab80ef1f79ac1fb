using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// Follows a car from behind at <see cref="Distance"/> and <see cref="Height"/>, easing toward its place so
/// turns and bumps are smoothed. The <see cref="Engine.Camera"/> sits on the first child of this object's first
/// child; this object carries the whole pose.
/// </summary>
public sealed class CarCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 6.5f;
    public float Height = 2.1f;
    /// <summary>Height above the car's pivot the camera looks at.</summary>
    public float LookHeight = 1f;
    /// <summary>How quickly the camera closes in on its place and its heading (per second).</summary>
    public float PositionSmoothing = 5f;
    public float RotationSmoothing = 8f;
    /// <summary>Further than this from its place (a teleported car) the camera jumps there.</summary>
    public float SnapDistance = 40f;

    private Vector3 heading = Vector3.UnitZ;

    /// <summary>The camera on the first child of the first child, if the layout holds one.</summary>
    public Camera? View => Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0
        ? Transform.GetChild(0).GetChild(0).GetComponent<Camera>()
        : null;

    /// <summary>Follows a new car and jumps straight behind it.</summary>
    public void Follow(Transform target)
    {
        Target = target;
        Snap();
    }

    public void Snap()
    {
        if (!Target.Exists()) return;
        UpdateHeading();
        Transform.Position = Place();
        Transform.Rotation = Look(Transform.Position);
    }

    public override void OnEnable() => Snap();

    public override void OnLateUpdate()
    {
        if (!Target.Exists()) return;
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        UpdateHeading();
        Vector3 place = Place();
        if (Vector3.Distance(Transform.Position, place) > SnapDistance)
        {
            Snap();
            return;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, place, 1f - MathF.Exp(-PositionSmoothing * dt));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Look(Transform.Position), 1f - MathF.Exp(-RotationSmoothing * dt));
    }

    /// <summary>The car's heading on the ground; kept while the car points straight up or down.</summary>
    private void UpdateHeading()
    {
        Vector3 f = Target!.Forward;
        f.Y = 0;
        if (f.LengthSquared() > 0.01f) heading = Vector3.Normalize(f);
    }

    private Vector3 Place() => Target!.Position - heading * Distance + Vector3.UnitY * Height;

    private Quaternion Look(Vector3 from)
    {
        Vector3 to = Target!.Position + Vector3.UnitY * LookHeight - from;
        return to.LengthSquared() > 1e-6f ? Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : Transform.Rotation;
    }
}
