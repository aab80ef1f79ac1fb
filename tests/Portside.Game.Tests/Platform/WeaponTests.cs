/*
 * Exercises weapon switching and shooting on a character built by CharacterFixture. Range adds a
 * target with health straight ahead, and the tests fire either by calling Fire on the current
 * shooter or by holding the mouse button over many frames. Results are read from the shooter's
 * shot count and effects and from the health of both target and shooter.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

public class WeaponTests
{
    /// <summary>A target with health, 10 m in front of a character that faces north with a level camera.</summary>
    private static (CharacterFixture Fixture, CharacterHealth Target) Range()
    {
        CharacterHealth? target = null;
        var f = new CharacterFixture(Vector3.Zero, extra: () =>
        {
            var dummy = SceneObject.Create("Dummy");
            dummy.Transform.Position = new Vector3(0, 1.5f, 10f);
            dummy.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.5f);
            target = dummy.AddComponent<CharacterHealth>();
        });
        // Pitch 0 aims level along +Z at the box, which spans heights 0 to 3. The lower limit is
        // set to 0 as well, so that a level view is within the allowed range.
        f.Orbit.Pitch = 0f;
        f.Orbit.MinPitch = 0f;
        return (f, target!);
    }

    /// <summary>
    /// In the row 2, 7 there is no weapon for 7, so weapon 2 stays in hand; in 3, 0 the zero puts
    /// the rifle away.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 2, 3, 1 }, 1)]
    [InlineData(new[] { 2, 7 }, 2)]
    [InlineData(new[] { 3, 0 }, 0)]
    public void NumberKeysEquipOneWeaponAtATimeAndZeroPutsItAway(int[] presses, int expected)
    {
        using var f = new CharacterFixture(Vector3.Zero);
        f.Seconds(0.1f);
        foreach (int n in presses)
        {
            // Adding n relies on the digit keys being consecutive in the enum, so 3 gives Alpha3.
            f.Loop.Input.SetKey(Key.Alpha0 + n, true);
            f.Seconds(0.05f);
            f.Loop.Input.SetKey(Key.Alpha0 + n, false);
            f.Seconds(0.05f);
        }
        Assert.Equal(expected, f.Weapons.Current);
        // Current counts from 1 and the array from 0, so weapon 3 is index 2. An expected 0
        // matches no index, and all weapons must be inactive.
        for (int i = 0; i < f.Weapons.Weapons.Length; i++)
            Assert.Equal(i + 1 == expected, f.Weapons.Weapons[i].ActiveInHierarchy);
    }

    [Fact]
    public void AShotDamagesWhatItHitsShowsTheFlashAndSparesTheShooter()
    {
        var (f, target) = Range();
        // The deconstructed tuple cannot be disposed itself, so this line ties the fixture to the
        // test's scope.
        using var _ = f;
        f.Weapons.Equip(3);
        f.Seconds(0.2f);
        var rifle = f.Weapons.CurrentShooter!;
        Assert.True(rifle.Fire());
        Assert.True(rifle.LastShotHit);
        Assert.Equal(target.MaxHealth - rifle.Damage, target.CurrentHealth);
        Assert.Equal(f.Health.MaxHealth, f.Health.CurrentHealth);
        Assert.True(rifle.MuzzleFlash!.ActiveSelf);
        Assert.True(rifle.ShotSound!.IsPlaying);
        Assert.True(rifle.ImpactEffect!.ParticleCount > 0);
        // The box is centred on z = 10 and 0.5 m deep, so the shot lands on its near face at 9.75.
        Assert.Equal(10f - 0.25f, rifle.ImpactEffect.Transform.Position.Z, 1);
        f.Seconds(0.2f);
        Assert.False(rifle.MuzzleFlash.ActiveSelf);
    }

    [Fact]
    public void HoldingTheButtonFiresAtTheWeaponsRateUntilTheTargetDies()
    {
        var (f, target) = Range();
        using var _ = f;
        int deaths = 0;
        target.OnDeath.AddListener(() => deaths++);
        f.Weapons.Equip(3);
        f.Seconds(0.1f);
        var rifle = f.Weapons.CurrentShooter!;
        f.Hold(Key.Mouse0, 1f);
        Assert.InRange(rifle.ShotsFired, 7, 9);
        f.Hold(Key.Mouse0, 2f);
        Assert.True(target.IsDead);
        Assert.Equal(0f, target.CurrentHealth);
        // Health must end at exactly 0 and death be announced once, even if hits go on afterwards.
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void NothingFiresWithTheWeaponPutAwayOrTheShooterDead()
    {
        var (f, target) = Range();
        using var _ = f;
        f.Weapons.Equip(1);
        f.Seconds(0.1f);
        var pistol = f.Weapons.CurrentShooter!;
        f.Weapons.Unequip();
        f.Hold(Key.Mouse0, 0.5f);
        Assert.False(pistol.Fire());

        f.Weapons.Equip(1);
        f.Health.Kill();
        f.Hold(Key.Mouse0, 0.5f);
        // Covers both halves: the weapon put away, and the weapon in hand with the shooter dead.
        Assert.Equal(0, pistol.ShotsFired);
        Assert.Equal(target.MaxHealth, target.CurrentHealth);
    }
}
