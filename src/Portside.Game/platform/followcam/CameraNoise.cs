using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// Hand-held shake of a follow camera: a smooth wobble of its view, scaled by the amplitude gain and sped up
/// by the frequency gain. Gains of 0 leave the view still.
/// </summary>
public sealed class CameraNoise : Component
{
    /// <summary>Wobble in degrees at amplitude gain 1.</summary>
    public Vector3 PivotDegrees = new(1.2f, 0.8f, 0.6f);
    /// <summary>Wobble rate in cycles per second at frequency gain 1.</summary>
    public float BaseFrequency = 1.5f;
    public float AmplitudeGain;
    public float FrequencyGain;

    private float phase;

    /// <summary>Advances the wobble by a frame and returns the rotation to add to the view.</summary>
    public Quaternion Advance(float frameTime)
    {
        phase += frameTime * BaseFrequency * FrequencyGain * MathF.Tau;
        if (AmplitudeGain == 0f) return Quaternion.Identity;
        // Sums of incommensurate sines read as noise and cost nothing to evaluate.
        float x = Wobble(phase, 1.0f, 2.31f) * PivotDegrees.X;
        float y = Wobble(phase, 0.77f, 1.93f) * PivotDegrees.Y;
        float z = Wobble(phase, 0.53f, 2.71f) * PivotDegrees.Z;
        return Euler.ToQuaternion(x * AmplitudeGain, y * AmplitudeGain, z * AmplitudeGain);
    }

    private static float Wobble(float p, float a, float b) => 0.6f * MathF.Sin(p * a) + 0.4f * MathF.Sin(p * b + 1.3f);
}
