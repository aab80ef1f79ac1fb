namespace Portside.Engine;

/// <summary>Seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}
