namespace Zenvik;

/// <summary>
/// A designer-edited curve: cubic Hermite interpolation between keys sorted by time, held at the first
/// and last key's value outside the key range. No keys evaluate to 0.
/// </summary>
public sealed class KeyframeCurve
{
    public Keyframe[] Keys;

    public KeyframeCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A curve through (time, value) pairs with flat tangents.</summary>
    public static KeyframeCurve Flat(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) keys[i] = new Keyframe(points[i].Time, points[i].Value);
        return new KeyframeCurve(keys);
    }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (time >= keys[i + 1].Time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * span * b.InTangent;
    }
}
