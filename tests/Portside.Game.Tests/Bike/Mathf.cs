using System.Numerics;

namespace Portside.Game.Tests.Bike;

/// <summary>Angle and vector reading helpers for the bike tests.</summary>
internal static class Mathf
{
    /// <summary>An Euler angle in [0, 360) as a signed angle in (-180, 180].</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The shortest signed turn from one heading to another, degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
