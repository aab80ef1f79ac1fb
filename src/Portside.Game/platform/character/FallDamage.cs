using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Kills the character when it lands faster than a set speed.</summary>
public sealed class FallDamage : Behaviour
{
    public float LethalLandingSpeed = 15f;
}
