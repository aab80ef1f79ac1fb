namespace Portside.Engine;

/// <summary>Seconds of unscaled (real) time.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}
