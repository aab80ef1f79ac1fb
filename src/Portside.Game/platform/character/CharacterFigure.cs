using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The procedural pose of a humanoid built from parts: legs and arms swing with the walking speed, the right arm
/// holds a weapon forward while one is equipped, and the body lies down when the character is dead.
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    public Transform? Body;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    /// <summary>Swing cycles per metre walked.</summary>
    public float StridesPerMetre = 0.7f;
    public float MaxSwingDegrees = 38f;

    private ThirdPersonController? controller;
    private WeaponSwitcher? weapons;
    private float phase;
    private float fallen;

    public override void OnStart()
    {
        controller = GetComponentInParent<ThirdPersonController>();
        weapons = GetComponentInParent<WeaponSwitcher>();
    }

    public override void OnLateUpdate()
    {
        if (controller == null) return;
        float dt = Clock.DeltaTime;
        float speed = controller.IsGrounded ? controller.Speed : 0f;
        phase = (phase + speed * StridesPerMetre * dt * 2f * MathF.PI) % (2f * MathF.PI);
        float amount = Math.Clamp(speed / controller.RunSpeed, 0f, 1f);
        float swing = MathF.Sin(phase) * MaxSwingDegrees * MathF.Sqrt(amount);
        if (!controller.IsGrounded && !controller.IsDead) swing = 20f;
        Swing(LeftLeg, swing);
        Swing(RightLeg, -swing);
        Swing(LeftArm, -swing * 0.8f);
        bool aiming = weapons != null && weapons.Current > 0;
        Swing(RightArm, aiming ? -85f : swing * 0.8f);
        fallen = Math.Clamp(fallen + (controller.IsDead ? dt : -dt) * 3f, 0f, 1f);
        if (Body.Exists()) Body!.LocalRotation = Euler.ToQuaternion(-90f * fallen, 0f, 0f);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb.Exists()) limb!.LocalRotation = Euler.ToQuaternion(degrees, 0f, 0f);
    }
}
