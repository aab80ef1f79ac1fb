using System.Numerics;

namespace Portside.Engine;

/// <summary>Where a cutscene's camera is at a moment: position and rotation in the space of the camera's parent.</summary>
public readonly record struct CameraKey(float Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A key at a position looking at a point, both in the camera parent's space.</summary>
    /// <param name="time">Seconds from the start of the cutscene.</param>
    /// <param name="position">The camera position.</param>
    /// <param name="lookAt">The point the camera looks at.</param>
    public static CameraKey Looking(float time, Vector3 position, Vector3 lookAt)
        => new(time, position, Transform.LookRotation(lookAt - position, Vector3.UnitY));
}
