/*
 * Picks the active follow camera and drives its shake and field of view from the bike's speed.
 * OnStart fills arrays parallel to the camera list with each camera's noise component and starting
 * targets, and the later methods index them by camera. OnUpdate handles switching first, then
 * shake, then field of view, so a newly chosen camera gets its values in the same frame.
 * RagdollActivator calls resetCameratarget when a crashed bike is re-enabled.
 */
using Portside.Engine;
using Portside.Game.Platform;

namespace Zenvik;

/// <summary>
/// The bike's camera rig: one of its follow cameras is active at a time, switched by a key or a button;
/// the view shakes above a speed and widens its field of view with speed.
/// </summary>
public sealed class CameraController : Behaviour
{
    public FollowCamera[] cameras = Array.Empty<FollowCamera>();
    public ZenvikBikeController? bikeController;
    public float speedThresholdForShake = 50f;
    public float shakeAmplitude = 1.2f;
    public float shakeFrequency = 2f;
    public Key switchCameraKey = Key.C;
    public UiButton_Zenvik? switchCameraButton;
    public float minFOV = 60f;
    public float maxFOV = 80f;
    public float FOV_smoother = 5f;
    public CameraNoise?[] cameraNoise = Array.Empty<CameraNoise?>();
    public int currentCameraIndex;
    public bool isShaking;
    public Transform?[] initialCameraFollowTargets = Array.Empty<Transform?>();
    public Transform?[] initialCameraLookAtTargets = Array.Empty<Transform?>();
    public float smoothFOV = 60f;

    private bool buttonWasPressed;

    public override void OnCreate() => smoothFOV = 60f;

    public override void OnStart()
    {
        int count = cameras.Length;
        cameraNoise = new CameraNoise?[count];
        initialCameraFollowTargets = new Transform?[count];
        initialCameraLookAtTargets = new Transform?[count];
        for (int j = 0; j < count; j++)
        {
            var cam = cameras[j];
            cam.SceneObject.SetActive(j == currentCameraIndex);
            cameraNoise[j] = cam.GetComponent<CameraNoise>();
            initialCameraFollowTargets[j] = cam.Follow;
            initialCameraLookAtTargets[j] = cam.LookAt;
        }
    }

    public override void OnUpdate()
    {
        bool buttonPressed = switchCameraButton.Exists() && switchCameraButton!.isPressed;
        bool buttonWentDown = buttonPressed && !buttonWasPressed;
        // Remembering the last state turns a held button into one switch per press.
        buttonWasPressed = buttonPressed;
        if (Input.GetKeyDown(switchCameraKey) || buttonWentDown) SwitchCamera();

        // Without a bike the camera can still be switched, but shake and field of view stay as
        // they are.
        if (!bikeController.Exists()) return;
        float speed = bikeController!.localBikeVelocity.Length();
        if (speed > speedThresholdForShake && bikeController.IsActiveAndEnabled) Shake(speed);
        else if (isShaking) StopShake();
        UpdateFieldOfView(speed);
    }

    /// <summary>Every camera follows and looks at the given targets; the shake stops.</summary>
    public void SetCameratarget(Transform? follow, Transform? lookAt)
    {
        foreach (var cam in cameras)
        {
            cam.LookAt = lookAt;
            cam.Follow = follow;
        }
        StopShake();
    }

    /// <summary>Every camera gets back the targets it started with; the shake stops.</summary>
    public void resetCameratarget()
    {
        // Before OnStart the saved arrays are empty, so the second bound makes this loop do
        // nothing instead of overwriting targets with null.
        for (int j = 0; j < cameras.Length && j < initialCameraFollowTargets.Length; j++)
        {
            cameras[j].Follow = initialCameraFollowTargets[j];
            cameras[j].LookAt = initialCameraLookAtTargets[j];
        }
        StopShake();
    }

    public void SwitchCamera()
    {
        if (cameras.Length == 0) return;
        cameras[currentCameraIndex].SceneObject.SetActive(false);
        currentCameraIndex = (currentCameraIndex + 1) % cameras.Length;
        cameras[currentCameraIndex].SceneObject.SetActive(true);
        // Clears the noise of the camera just left; if the bike is still fast, Shake starts the
        // new camera's noise later in the same update.
        StopShake();
    }

    private void Shake(float speed)
    {
        isShaking = true;
        var noise = CurrentNoise();
        if (noise == null) return;
        float maxSpeed = bikeController!.bikeSettings.maxSpeed;
        // Strength rises from 0 at the threshold to 1 at top speed: with 50 and 80, a speed of 65
        // gives 0.5, so amplitude 0.6 and frequency 1. The equality test avoids a division by
        // zero.
        float a = speedThresholdForShake == maxSpeed ? 0f
            : Math.Clamp((speed - speedThresholdForShake) / (maxSpeed - speedThresholdForShake), 0f, 1f);
        noise.AmplitudeGain = shakeAmplitude * a;
        noise.FrequencyGain = shakeFrequency * a;
    }

    private void StopShake()
    {
        isShaking = false;
        foreach (var noise in cameraNoise)
        {
            if (!noise.Exists()) continue;
            noise!.AmplitudeGain = 0f;
            noise.FrequencyGain = 0f;
        }
    }

    private void UpdateFieldOfView(float speed)
    {
        float maxSpeed = bikeController!.bikeSettings.maxSpeed;
        float t = maxSpeed == 0f ? 0f : Math.Clamp(speed / maxSpeed, 0f, 1f);
        float target = minFOV + (maxFOV - minFOV) * t;
        // Closes a share of the gap each frame, 0.1 of it at 0.02 s and a smoother of 5. The clamp
        // stops a long frame from overshooting. The value is shared by the cameras, so a switch
        // causes no jump in zoom.
        smoothFOV += (target - smoothFOV) * Math.Clamp(Clock.DeltaTime * FOV_smoother, 0f, 1f);
        if (currentCameraIndex < cameras.Length) cameras[currentCameraIndex].FieldOfView = smoothFOV;
    }

    private CameraNoise? CurrentNoise()
    {
        // Null covers both a call before OnStart has filled the array and a camera without a noise
        // component.
        if (currentCameraIndex >= cameraNoise.Length) return null;
        var noise = cameraNoise[currentCameraIndex];
        return noise.Exists() ? noise : null;
    }
}
