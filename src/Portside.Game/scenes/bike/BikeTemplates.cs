using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Zenvik;

namespace Portside.Game.Scenes;

/// <summary>
/// Motorbike templates built from primitives. A copy's root is an anchor at the parking place (the tuning's name
/// and "Parking") holding the bike (the tuning's name) and its camera rig ("VehicleCam", where the game looks for
/// the motorbike camera) side by side, so a crash can hide the bike and keep the camera; resetting the bike puts
/// it back on the anchor. Bikes come parked: controller and input off, body kinematic, camera rig inactive;
/// <see cref="SetRiding"/> switches all of them.
/// </summary>
public static class BikeTemplates
{
    /// <summary>
    /// What the wheel rays stand on: everything solid but vehicles (the bike itself included), walkers, ragdoll
    /// parts, projectiles, markers, zones and the water surface, which only boats float on.
    /// </summary>
    public static readonly int DrivableLayers = Layers.All & ~LayerMask(GameLayers.UI, GameLayers.Player, GameLayers.Vehicle,
        GameLayers.Water, GameLayers.Nodes, GameLayers.BodyPart, GameLayers.Projectile, GameLayers.Triggers);

    public static SceneObject CreateStreetBike() => Create(BikeTuning.Street);
    public static SceneObject CreateStuntBike() => Create(BikeTuning.Stunt);

    public static SceneObject Create(BikeTuning tuning)
    {
        var anchor = SceneObject.CreateTemplate(tuning.Name + "Parking");
        var bike = BuildBike(tuning, anchor.Transform);
        var rig = BuildCameraRig(bike, anchor.Transform);
        bike.bikeReferences.cameraController = rig;
        var ragdoll = bike.GetComponent<RagdollActivator>()!;
        ragdoll.cameraController = rig;
        return anchor;
    }

    /// <summary>The bike's controller in a copy made from one of these templates.</summary>
    public static ZenvikBikeController BikeOf(SceneObject copy) => copy.GetComponentInChildren<ZenvikBikeController>(true)!;

    /// <summary>Switches a copied bike between riding (controller, input, camera rig and engine sound on, dynamic body) and parked.</summary>
    public static void SetRiding(ZenvikBikeController bike, bool riding)
    {
        var rig = bike.bikeReferences.cameraController;
        if (rig.Exists()) rig!.SceneObject.SetActive(riding);
        var engine = bike.bikeAudio.engineSound;
        if (engine.Exists()) engine!.SceneObject.SetActive(riding);
        bike.Enabled = riding;
        var input = bike.GetComponent<BikeInputProvider>();
        if (input != null) input.Enabled = riding;
        var body = bike.bikeReferences.BikeRb;
        if (body.Exists())
        {
            // A kinematic body keeps moving at its velocity: a parked bike must stand still.
            if (!riding)
            {
                body!.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            body!.IsKinematic = !riding;
        }
        if (!riding) bike.provideInput(0, 0, 0, 0, 0, 0);
    }

    private static ZenvikBikeController BuildBike(BikeTuning tuning, Transform anchor)
    {
        var root = SceneObject.CreateTemplate(tuning.Name, anchor);
        root.Layer = GameLayers.Vehicle;

        var body = root.AddComponent<RigidBody>();
        body.Mass = 180f;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.ContinuousCollision = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        // Sits above the wheels' reach so only the rays hold the bike up; it takes the knocks.
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 1.1f;

        // Input first, so the controller sees this frame's keys.
        var input = root.AddComponent<BikeInputProvider>();
        input.setDefaultInput();
        input.Enabled = false;
        var bike = root.AddComponent<ZenvikBikeController>();
        bike.Enabled = false;
        input.zenvikBikeController = bike;
        var ragdoll = root.AddComponent<RagdollActivator>();
        ragdoll.bikeController = bike;

        var geo = bike.bikeGeometry;
        geo.FrontWheelRadius = geo.RearWheelRadius = tuning.WheelRadius;
        geo.FrontWheelWidth = geo.RearWheelWidth = tuning.WheelWidth;
        tuning.Apply(bike);
        bike.bikeSettings.drivableLayerMask = DrivableLayers;

        var refs = bike.bikeReferences;
        refs.BikeRb = body;
        refs.collider = capsule;
        refs.ragdollActivator = ragdoll;
        BikeModel.Build(bike, tuning, root.Transform);
        AddAudio(bike, root.Transform);
        return bike;
    }

    private static int LayerMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    private static void AddAudio(ZenvikBikeController bike, Transform root)
    {
        var clips = BikeSounds.Create();
        // A parked bike is silent: riding switches the engine's object on.
        bike.bikeAudio.engineSound = Source(root, "EngineSound", clips.Engine, loop: true);
        bike.bikeAudio.engineSound.SceneObject.SetActive(false);
        bike.bikeAudio.gearShiftSound = Source(root, "GearShiftSound", clips.GearShift, loop: false);
        bike.bikeAudio.SkidSound = Source(root, "SkidSound", clips.Skid, loop: true);
        bike.bikeAudio.SkidSound.Mute = true;
    }

    private static AudioSource Source(Transform parent, string name, AudioClip clip, bool loop)
    {
        var source = SceneObject.CreateTemplate(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = loop;
        source.SpatialBlend = 0.8f;
        return source;
    }

    private static CameraController BuildCameraRig(ZenvikBikeController bike, Transform anchor)
    {
        var rigObject = SceneObject.CreateTemplate("VehicleCam", anchor);
        rigObject.SetActive(false);
        var rig = rigObject.AddComponent<CameraController>();
        rig.bikeController = bike;
        float maxSpeed = bike.bikeSettings.maxSpeed;
        // Shake only near the top speed, where it reads as speed rather than noise.
        rig.speedThresholdForShake = maxSpeed * 0.75f;
        var rotator = bike.bikeReferences.Rotator!;
        var follow = rotator.Find("CameraTarget")!;
        var lookAt = rotator.Find("CameraLookAt")!;
        rig.cameras = new[]
        {
            Camera(rigObject.Transform, "ChaseCamera", follow, lookAt, new Vector3(0f, 2.3f, -5.5f), 10f),
            Camera(rigObject.Transform, "CloseCamera", follow, lookAt, new Vector3(0f, 1.5f, -3f), 14f),
        };
        // One view at a time from the first frame on; the rig keeps it so.
        rig.cameras[1].SceneObject.SetActive(false);
        return rig;
    }

    private static FollowCamera Camera(Transform rig, string name, Transform follow, Transform lookAt, Vector3 offset, float damping)
    {
        var obj = SceneObject.CreateTemplate(name, rig);
        obj.AddComponent<Camera>().FarClip = 1500f;
        obj.AddComponent<CameraNoise>();
        var cam = obj.AddComponent<FollowCamera>();
        cam.Follow = follow;
        cam.LookAt = lookAt;
        cam.FollowOffset = offset;
        cam.PositionDamping = damping;
        return cam;
    }
}
