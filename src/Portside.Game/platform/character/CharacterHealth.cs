using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The on-foot character's health.</summary>
public sealed class CharacterHealth : Behaviour
{
    public float MaxHealth = 500f;
    public float CurrentHealth = 500f;
    public GameEvent OnDeath = new();

    public bool IsDead => CurrentHealth <= 0f;

    public void TakeDamage(float amount)
    {
        if (IsDead) return;
        CurrentHealth = Math.Max(0f, CurrentHealth - amount);
        if (IsDead) OnDeath.Invoke();
    }

    public void Revive() => CurrentHealth = MaxHealth;
}
