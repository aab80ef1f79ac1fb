namespace Portside.Game.Platform;

/// <summary>Anything a shot or a blast can hurt.</summary>
public interface IDamageable
{
    bool IsDead { get; }
    void TakeDamage(float amount);
}
