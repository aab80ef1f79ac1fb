using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Health of a character: damage brings it down to zero, where the character dies once until revived.</summary>
public sealed class CharacterHealth : Behaviour, IDamageable
{
    public GameEvent OnDeath = new();
    /// <summary>Raised with the damage taken, before a death it causes.</summary>
    public GameEvent<float> OnDamaged = new();

    [CopyField] private float maxHealth = 500f;
    [CopyField] private float currentHealth = 500f;
    [CopyField] private bool isDead;

    /// <summary>Raising the maximum of an unhurt character fills it to the new maximum; otherwise health is clamped.</summary>
    public float MaxHealth
    {
        get => maxHealth;
        set
        {
            bool unhurt = currentHealth >= maxHealth;
            maxHealth = Math.Max(1f, value);
            currentHealth = unhurt ? maxHealth : Math.Min(currentHealth, maxHealth);
        }
    }

    public float CurrentHealth => currentHealth;
    public bool IsDead => isDead;

    public void TakeDamage(float amount)
    {
        if (isDead || !(amount > 0f)) return;
        currentHealth = Math.Max(0f, currentHealth - amount);
        OnDamaged.Invoke(amount);
        if (currentHealth > 0f) return;
        isDead = true;
        OnDeath.Invoke();
    }

    /// <summary>Kills at once, whatever health is left.</summary>
    public void Kill() => TakeDamage(currentHealth);

    public void Revive()
    {
        currentHealth = maxHealth;
        isDead = false;
    }
}
