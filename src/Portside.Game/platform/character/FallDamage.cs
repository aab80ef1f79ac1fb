using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Kills the character when it lands faster than a set speed (a fall of about 11 m with the default).</summary>
public sealed class FallDamage : Behaviour
{
    /// <summary>Downward speed at touch-down, in m/s, from which a landing kills.</summary>
    public float LethalLandingSpeed = 15f;

    private ThirdPersonController? controller;

    public override void OnStart()
    {
        controller = GetComponent<ThirdPersonController>();
        controller?.Landed.AddListener(OnLanded);
    }

    public override void OnDestroy() => controller?.Landed.RemoveListener(OnLanded);

    private void OnLanded(float speed)
    {
        if (Enabled && speed >= LethalLandingSpeed) controller!.KillByFall();
    }
}
