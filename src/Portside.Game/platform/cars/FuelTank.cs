using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The car's fuel; drains while the car is driven.</summary>
public sealed class FuelTank : Behaviour
{
    /// <summary>How full the tank is, 0 to 1.</summary>
    public float FillAmount = 1f;
}
