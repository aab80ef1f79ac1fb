using System.Numerics;

namespace Zenvik;

/// <summary>
/// The vector and angle operations of the bike model. Their edge behaviour (zero vectors, zero normals,
/// clamped factors) is part of the model: the handling relies on it instead of guarding each call.
/// </summary>
public static class BikeMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Moves toward the target by at most maxDelta, landing on it exactly when close enough.</summary>
    public static float StepToward(float current, float target, float maxDelta)
    {
        float diff = target - current;
        return MathF.Abs(diff) <= maxDelta ? target : current + maxDelta * MathF.Sign(diff);
    }

    /// <summary>Eases an angle in degrees toward a target along the shorter way round; t is clamped to [0, 1].</summary>
    public static float EaseAngleToward(float current, float target, float t)
    {
        float d = target - current;
        d = Math.Clamp(d - 360f * MathF.Floor(d / 360f), 0f, 360f);
        if (d > 180f) d -= 360f;
        return current + d * Math.Clamp(t, 0f, 1f);
    }

    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    /// <summary>Removes the part of v along n; a zero normal leaves v unchanged.</summary>
    public static Vector3 FlattenOnPlane(Vector3 v, Vector3 n)
    {
        float nn = Vector3.Dot(n, n);
        return nn < float.Epsilon ? v : v - n * (Vector3.Dot(v, n) / nn);
    }

    /// <summary>The part of v along n; zero for a zero normal.</summary>
    public static Vector3 ProjectOnto(Vector3 v, Vector3 n)
    {
        float nn = Vector3.Dot(n, n);
        return nn < float.Epsilon ? Vector3.Zero : n * (Vector3.Dot(v, n) / nn);
    }

    public static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        return sq <= maxLength * maxLength ? v : v / MathF.Sqrt(sq) * maxLength;
    }

    /// <summary>Angle between two vectors in degrees; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>v turned by the angle in degrees about the axis; a zero axis leaves v unchanged.</summary>
    public static Vector3 RotateVector(Vector3 v, Vector3 axis, float degrees)
    {
        var unit = SafeNormalize(axis);
        return unit == Vector3.Zero ? v : Vector3.Transform(v, Quaternion.CreateFromAxisAngle(unit, degrees * Deg2Rad));
    }
}
