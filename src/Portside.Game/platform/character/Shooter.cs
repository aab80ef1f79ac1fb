using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// A hit-scan weapon, active while equipped: holding the left mouse button fires rays along the aim camera's view
/// (or the muzzle's forward without one). A hit damages whatever health it belongs to and pushes a body; every shot
/// shows a muzzle flash and sounds, every hit an impact burst.
/// </summary>
public sealed class Shooter : Behaviour
{
    public float Damage = 25f;
    public float Range = 150f;
    public float ShotsPerSecond = 5f;
    /// <summary>Impulse given to a body that is hit, N s.</summary>
    public float ImpactImpulse = 40f;
    /// <summary>Fires while the button is held; otherwise once per press.</summary>
    public bool Automatic = true;
    public bool UseMouse = true;
    public Transform? Muzzle;
    public Transform? AimCamera;
    public SceneObject? MuzzleFlash;
    public ParticleSystem? ImpactEffect;
    public AudioSource? ShotSound;
    public float FlashSeconds = 0.05f;

    private int hitMask;
    private float nextShot;
    private IDamageable? owner;
    private Action? hideFlash;

    public int ShotsFired { get; private set; }
    public bool LastShotHit { get; private set; }

    public override void OnStart()
    {
        hitMask = Layers.All;
        foreach (var name in new[] { "Player", "UI", "Triggers" })
        {
            int layer = Layers.Named(name);
            if (layer >= 0) hitMask &= ~(1 << layer);
        }
        owner = GetComponentInParent<IDamageable>();
    }

    public override void OnDisable()
    {
        if (MuzzleFlash.Exists()) MuzzleFlash!.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (!UseMouse) return;
        bool trigger = Automatic ? TouchInput.GetMouseButton(0) : TouchInput.GetMouseButtonDown(0);
        if (trigger) Fire();
    }

    /// <summary>Fires one shot if the weapon is ready; returns whether it fired.</summary>
    public bool Fire()
    {
        if (!IsActiveAndEnabled || Clock.Now < nextShot || (owner != null && owner.IsDead)) return false;
        nextShot = Clock.Now + 1f / Math.Max(0.1f, ShotsPerSecond);
        ShotsFired++;
        var from = AimCamera.Exists() ? AimCamera! : Muzzle.Exists() ? Muzzle! : Transform;
        var direction = from.Forward;
        LastShotHit = Runtime.Physics.Raycast(from.Position, direction, out var hit, Range, hitMask);
        Flash();
        if (ShotSound.Exists() && ShotSound!.Clip != null) ShotSound.PlayOneShot(ShotSound.Clip);
        if (LastShotHit) Hit(hit, direction);
        return true;
    }

    private void Hit(in RaycastHit hit, Vector3 direction)
    {
        var target = hit.Collider.SceneObject.GetComponentInParent<IDamageable>();
        if (target != null && target != owner) target.TakeDamage(Damage);
        var body = hit.RigidBody;
        if (body != null && !body.IsKinematic) body.AddForceAtPosition(direction * ImpactImpulse, hit.Point, ForceMode.Impulse);
        if (!ImpactEffect.Exists()) return;
        ImpactEffect!.Transform.SetPositionAndRotation(hit.Point, Transform.FromToRotation(Vector3.UnitY, hit.Normal));
        ImpactEffect.Emit(12);
    }

    private void Flash()
    {
        if (!MuzzleFlash.Exists()) return;
        MuzzleFlash!.SetActive(true);
        hideFlash ??= HideFlash;
        CancelScheduled(hideFlash);
        Schedule(hideFlash, FlashSeconds);
    }

    private void HideFlash()
    {
        if (MuzzleFlash.Exists()) MuzzleFlash!.SetActive(false);
    }
}
