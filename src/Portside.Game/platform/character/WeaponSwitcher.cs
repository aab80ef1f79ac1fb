using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Equips one of the character's weapons by number (1..n) or puts it away.</summary>
public sealed class WeaponSwitcher : Behaviour
{
    /// <summary>The equipped weapon's number, 0 when none.</summary>
    public int Current { get; private set; }

    public void Equip(int number) { }

    public void Unequip() { }
}
