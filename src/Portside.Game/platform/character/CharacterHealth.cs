using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Health of a character: damage brings it down to zero, where the character dies once.</summary>
public sealed class CharacterHealth : Behaviour, IDamageable
{
    public float MaxHealth = 100f;
    public GameEvent OnDeath = new();

    public float CurrentHealth { get; private set; } = 100f;
    public bool IsDead { get; private set; }

    public void TakeDamage(float amount) { }

    public void Revive() { }
}
