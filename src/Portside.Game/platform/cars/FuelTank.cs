using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The car's fuel. The car controller burns it in proportion to the throttle while the engine drives.</summary>
public sealed class FuelTank : Behaviour
{
    /// <summary>How full the tank is, 0 to 1.</summary>
    public float FillAmount = 1f;
    /// <summary>Share of a full tank burnt per second at full throttle: a full tank lasts about 28 minutes of it, as the
    /// town has no filling station (a new scene load brings full tanks).</summary>
    public float BurnRate = 0.0006f;

    public bool IsEmpty => FillAmount <= 0f;

    /// <summary>Burns fuel for this much throttle (0..1) over the time step.</summary>
    public void Burn(float throttle, float dt) => FillAmount = MathF.Max(0f, FillAmount - MathF.Abs(throttle) * BurnRate * dt);

    public void Refill() => FillAmount = 1f;
}
