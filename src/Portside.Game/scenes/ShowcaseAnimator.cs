/*
 * Drives the showcase's moving parts each frame, skipping those that are not set. The sign turns
 * by a step scaled with frame time, so it can stop and resume where it was; the other motions are
 * computed straight from the clock and ignore Spinning.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Keeps the showcase moving: spins the sign, scrolls the water, swings the inset camera and blinks the siren.</summary>
public sealed class ShowcaseAnimator : Behaviour
{
    public Transform? Spinner;
    public Material? Water;
    public Transform? InsetCamera;
    public LensFlare? Siren;
    public Text? Status;
    public bool Spinning = true;
    public float SpinSpeed = 90f;

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        if (Spinning && Spinner.Exists()) Spinner!.Rotate(new Vector3(0, SpinSpeed * dt, 0), Space.World);
        if (Water != null) Water.TextureOffset = new Vector2(Clock.Now * 0.03f, Clock.Now * 0.05f);
        if (InsetCamera.Exists())
        {
            float a = Clock.Now * 0.3f;
            InsetCamera!.Position = new Vector3(MathF.Sin(a) * 6f, 40f, MathF.Cos(a) * 6f + 10f);
        }
        // The negative half of the sine is clamped, so the siren rests at 0.6 and then swells to
        // 1.2.
        if (Siren.Exists()) Siren!.Brightness = 0.6f + 0.6f * MathF.Max(0f, MathF.Sin(Clock.Now * 8f));
    }

    public void ToggleSpin()
    {
        Spinning = !Spinning;
        if (Status.Exists()) Status!.Value = Spinning ? "Spinning" : "Stopped";
    }
}
