using System.Numerics;
using Portside.Engine;

namespace Zenvik;

/// <summary>
/// The bike's crash state. Riding or crashed; <see cref="ReEnableBike"/> is the way back from a crash and
/// hands the camera back to the bike. While riding it changes nothing.
/// </summary>
public sealed class RagdollActivator : Behaviour
{
    public ZenvikBikeController? bikeController;
    public CameraController? cameraController;
    public SceneObject? dummyBikePrefab;
    public SceneObject? characterRagdollPrefab;
    /// <summary>Collision impulse per unit of bike mass (m/s) that throws the rider.</summary>
    public float impactThreshold = 10f;
    public bool IgnoreBottomCollision = true;
    public GameEvent? onRagdollActivated;
    public GameEvent? onBikeReEnabled;
    public RigidBody? bikeRigidbody;
    public bool isRagdollActivated;
    public SceneObject? bikeRagdollInstance;
    public SceneObject? characterRagdollInstance;
    public Transform? hipTransform;
    public Collider? bikeCollider;

    public override void OnStart()
    {
        bikeRigidbody = GetComponent<RigidBody>();
        if (bikeController.Exists()) bikeCollider = bikeController!.bikeReferences.collider;
        onRagdollActivated ??= new GameEvent();
        onBikeReEnabled ??= new GameEvent();
        onBikeReEnabled.AddListener(ResetCamera);
    }

    /// <summary>Puts a crashed bike back where it crashed, upright and still; does nothing while riding.</summary>
    public void ReEnableBike()
    {
        if (!isRagdollActivated) return;
        Destroy(bikeRagdollInstance);
        Destroy(characterRagdollInstance);
        SceneObject.SetActive(true);
        if (bikeController.Exists())
        {
            bikeController!.canAccelerate = true;
            var engine = bikeController.bikeAudio.engineSound;
            if (engine.Exists()) engine!.Pitch = bikeController.bikeAudio.minPitch;
            var lean = bikeController.bikeReferences.LeanTransform;
            if (lean.Exists()) lean!.LocalRotation = Quaternion.Identity;
        }
        if (bikeRigidbody.Exists())
        {
            bikeRigidbody!.Velocity = Vector3.Zero;
            bikeRigidbody.AngularVelocity = Vector3.Zero;
        }
        isRagdollActivated = false;
        onBikeReEnabled?.Invoke();
    }

    /// <summary>Back on the bike, if crashed.</summary>
    public void ResetBike()
    {
        if (isRagdollActivated) ReEnableBike();
    }

    private void ResetCamera()
    {
        if (cameraController.Exists()) cameraController!.resetCameratarget();
    }
}
