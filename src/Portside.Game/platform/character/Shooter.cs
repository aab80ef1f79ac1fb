using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A hit-scan weapon: each shot is a ray that damages what it hits.</summary>
public sealed class Shooter : Behaviour
{
    public float Damage = 25f;
    public float Range = 120f;
    public float ShotsPerSecond = 5f;

    public bool Fire() => false;
}
