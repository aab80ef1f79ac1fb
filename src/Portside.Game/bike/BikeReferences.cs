using Portside.Engine;

namespace Zenvik;

/// <summary>The scene references of a bike. All are required except the two effect templates and the ragdoll.</summary>
public sealed class BikeReferences
{
    /// <summary>Carries the visible bike; heading and slope alignment turn it, and velocities are measured in its frame.</summary>
    public Transform? Rotator;
    /// <summary>Pitched about its x axis for wheelies.</summary>
    public Transform? WheelieTransform;
    /// <summary>Rolled about its z axis for leaning.</summary>
    public Transform? LeanTransform;
    /// <summary>Suspension mounts: the wheel rays start here, and their right axes are the wheels' sides.</summary>
    public Transform? FrontWheelParent;
    public Transform? RearWheelParent;
    public Transform? FrontWheel;
    public Transform? RearWheel;
    /// <summary>The handlebar, yawed by the steering animation.</summary>
    public Transform? BikeSteering;
    public Transform? BikeSteeringParent;
    public Transform? SteeringMeshes;
    public Transform? BikeModel;
    public Transform? BodyMesh;
    public RigidBody? BikeRb;
    public CapsuleCollider? collider;
    public SceneObject? skidmarksPrefab;
    public SceneObject? tireSmokePrefab;
    public CameraController? cameraController;
    public RagdollActivator? ragdollActivator;
}
