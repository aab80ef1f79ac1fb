using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// Equips one of the character's weapons by number (1..n, also the number keys) or puts it away (key 0).
/// A weapon is an object that is active while equipped.
/// </summary>
public sealed class WeaponSwitcher : Behaviour
{
    public SceneObject[] Weapons = Array.Empty<SceneObject>();
    public GameEvent<int> OnWeaponChanged = new();

    [CopyField] private int current;

    /// <summary>The equipped weapon's number, 0 when none.</summary>
    public int Current => current;
    public Shooter? CurrentShooter => current > 0 ? Weapons[current - 1].GetComponent<Shooter>() : null;

    public override void OnCreate() => Show();

    public override void OnUpdate()
    {
        if (TouchInput.GetKeyDown(Key.Alpha0)) Unequip();
        for (int n = 1; n <= Weapons.Length && n <= 9; n++)
            if (TouchInput.GetKeyDown(Key.Alpha0 + n)) Equip(n);
    }

    /// <summary>Equips weapon <paramref name="number"/>; numbers outside 1..n are ignored.</summary>
    public void Equip(int number)
    {
        if (number < 1 || number > Weapons.Length || number == current) return;
        current = number;
        Show();
        OnWeaponChanged.Invoke(current);
    }

    public void Unequip()
    {
        if (current == 0) return;
        current = 0;
        Show();
        OnWeaponChanged.Invoke(0);
    }

    private void Show()
    {
        for (int i = 0; i < Weapons.Length; i++)
            if (Weapons[i].Exists()) Weapons[i].SetActive(i + 1 == current);
    }
}
