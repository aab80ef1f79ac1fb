/*
 * Assembles the on-foot player as a tree of template objects in code and wires the references its
 * components use at run time. CreatePlayer makes the root, the physics body and the camera rig,
 * then calls BuildFigure for the visible model and BuildWeapons for the guns. The order matters:
 * the figure supplies the right arm that the weapons hang from, and the rig supplies the view they
 * aim along. Node and Part are the building blocks beneath both. The only state is static
 * materials and one shot sound, shared by whatever is built.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The on-foot player template:
/// TPSPlayerParent (health) → TPSPlayer (capsule body, controller, fall death, weapons, figure) and TpsCam (orbit rig)
/// → its first child carries the camera (tagged MainCamera).
/// </summary>
public static class CharacterTemplates
{
    public const float Height = 1.8f;
    public const float Radius = 0.35f;
    public const float MaxHealth = 500f;

    private static readonly Material Skin = new(Color.Rgb(222, 176, 140), "Skin");
    private static readonly Material Shirt = new(Color.Rgb(40, 110, 190), "Shirt");
    private static readonly Material Trousers = new(Color.Rgb(46, 50, 64), "Trousers");
    private static readonly Material Shoes = new(Color.Rgb(30, 26, 24), "Shoes");
    private static readonly Material Hair = new(Color.Rgb(52, 36, 26), "Hair");
    private static readonly Material Gunmetal = new(Color.Rgb(44, 46, 52), "Gunmetal");
    private static readonly AudioClip ShotClip = SoundSynth.Shot();
    private static readonly Material Flash = new(new Color(1f, 0.85f, 0.4f), "MuzzleFlash") { Lit = false, Emission = new Color(1f, 0.7f, 0.2f) };

    /// <summary>The weapons by number: damage per shot, shots per second, automatic, barrel length.</summary>
    private static readonly (string Name, float Damage, float Rate, bool Automatic, float Barrel)[] Arsenal =
    [
        ("Pistol", 20f, 4f, false, 0.25f),
        ("Shotgun", 60f, 1.2f, false, 0.6f),
        ("Rifle", 30f, 8f, true, 0.7f),
    ];

    /// <summary>
    /// Returns the root, which carries only health; the parts that move sit below it. Controller
    /// and shooters find that health by searching up through their parents, so both must stay under
    /// this root.
    /// </summary>
    public static SceneObject CreatePlayer()
    {
        // A negative result means the layer is not defined, and the player then falls back to
        // layer 0.
        int playerLayer = Math.Max(0, Layers.Named("Player"));
        var root = SceneObject.CreateTemplate("TPSPlayerParent");
        root.Layer = playerLayer;
        var health = root.AddComponent<CharacterHealth>();
        health.MaxHealth = MaxHealth;

        var body = SceneObject.CreateTemplate("TPSPlayer", root.Transform);
        body.Tag = Tags.Player;
        // Ground probe, camera ray and shots mask out the Player layer. The ground ray starts 0.3
        // above the feet, inside this capsule, so the layer keeps it from counting the character
        // as ground.
        body.Layer = playerLayer;
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = 75f;
        // Physics must not tip the capsule over; ThirdPersonController alone turns it, through
        // MoveRotation.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.ContinuousCollision = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        // Centred at 0.9, the 1.8 tall capsule stands on the body's origin, which the controller
        // treats as the feet.
        capsule.Center = new Vector3(0, Height / 2f, 0);
        var controller = body.AddComponent<ThirdPersonController>();
        body.AddComponent<FallDamage>();
        var switcher = body.AddComponent<WeaponSwitcher>();
        var figure = body.AddComponent<CharacterFigure>();

        // The rig is a sibling of the body, so the body's turns do not swing the view; it follows
        // through Target instead.
        var rig = SceneObject.CreateTemplate("TpsCam", root.Transform);
        var orbit = rig.AddComponent<ThirdPersonCamera>();
        orbit.Target = body.Transform;
        var view = SceneObject.CreateTemplate("TpsCamera", rig.Transform);
        view.Tag = Tags.MainCamera;
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 2500f;
        controller.CameraTransform = view.Transform;

        BuildFigure(body.Transform, figure, playerLayer);
        // Needs BuildFigure to have run, as that is what fills RightArm.
        switcher.Weapons = BuildWeapons(figure.RightArm!, view.Transform, playerLayer);
        return root;
    }

    /// <summary>A humanoid of boxes and a sphere head; limbs hang from pivots at the shoulders and hips.</summary>
    private static void BuildFigure(Transform parent, CharacterFigure figure, int layer)
    {
        // A node of its own at the feet lets CharacterFigure lay the whole model down on death
        // without rotating the physics body.
        var model = Node("Figure", parent, Vector3.Zero, layer);
        figure.Body = model;
        // Legs 0.92 long hanging from 0.95 end 0.03 above the feet origin.
        var hips = Node("Hips", model, new Vector3(0, 0.95f, 0), layer);
        Part("Torso", hips, new Vector3(0, 0.32f, 0), new Vector3(0.46f, 0.6f, 0.26f), Shirt, layer);
        Part("Head", hips, new Vector3(0, 0.8f, 0), new Vector3(0.26f, 0.28f, 0.28f), Skin, layer, Primitives.Sphere);
        Part("HairCap", hips, new Vector3(0, 0.9f, -0.02f), new Vector3(0.27f, 0.1f, 0.28f), Hair, layer);
        figure.LeftArm = Limb("LeftArm", hips, new Vector3(-0.3f, 0.58f, 0), 0.62f, 0.13f, Shirt, Skin, layer);
        figure.RightArm = Limb("RightArm", hips, new Vector3(0.3f, 0.58f, 0), 0.62f, 0.13f, Shirt, Skin, layer);
        figure.LeftLeg = Limb("LeftLeg", hips, new Vector3(-0.12f, 0f, 0), 0.92f, 0.17f, Trousers, Shoes, layer);
        figure.RightLeg = Limb("RightLeg", hips, new Vector3(0.12f, 0f, 0), 0.92f, 0.17f, Trousers, Shoes, layer);
    }

    /// <summary>A limb hanging from its pivot: the upper part and a short end of another colour (hand, shoe).</summary>
    private static Transform Limb(string name, Transform parent, Vector3 pivot, float length, float thickness, Material cloth, Material end, int layer)
    {
        // The joint stays unscaled, so rotating it swings both pieces about the pivot and a weapon
        // hung from it keeps its proportions.
        var joint = Node(name, parent, pivot, layer);
        // The two pieces meet without a gap: a 0.92 leg has an end of 0.138 and an upper part of
        // 0.782, centred 0.391 below the pivot.
        float endLength = length * 0.15f;
        Part(name + "Upper", joint, new Vector3(0, -(length - endLength) / 2f, 0), new Vector3(thickness, length - endLength, thickness), cloth, layer);
        Part(name + "End", joint, new Vector3(0, -length + endLength / 2f, 0.02f), new Vector3(thickness * 0.9f, endLength, thickness * 1.3f), end, layer);
        return joint;
    }

    /// <summary>The weapons in the right hand, hidden until equipped; each aims along the camera's view.</summary>
    private static SceneObject[] BuildWeapons(Transform hand, Transform aim, int layer)
    {
        // Array order sets the weapon numbers: index i is equipped as i + 1, so the pistol is 1
        // and the rifle 3.
        var weapons = new SceneObject[Arsenal.Length];
        for (int i = 0; i < Arsenal.Length; i++)
        {
            var (name, damage, rate, automatic, barrel) = Arsenal[i];
            // With the arm raised forward the hand's down axis points ahead.
            var weapon = Node(name, hand, new Vector3(0, -0.6f, 0.05f), layer).SceneObject;
            // Pitching by 90 turns the barrel's +Z onto the hand's down axis. With the arm posed
            // at -85 the sum is 5, so the gun points almost level.
            weapon.Transform.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
            Part(name + "Body", weapon.Transform, new Vector3(0, 0.04f, barrel / 2f), new Vector3(0.07f, 0.12f, barrel), Gunmetal, layer);
            var muzzle = Node("Muzzle", weapon.Transform, new Vector3(0, 0.06f, barrel + 0.05f), layer);
            var flash = Part("Flash", muzzle, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.22f), Flash, layer);
            // Stays off until Shooter shows it for a moment with each shot.
            flash.SceneObject.SetActive(false);
            var impact = SceneObject.CreateTemplate("Impact", weapon.Transform);
            var sparks = impact.AddComponent<ParticleSystem>();
            // No looping, autoplay or steady emission: sparks come only from the 12 that Shooter
            // emits per hit. At 8 shots a second and 0.35 s of life, the rifle has at most three
            // bursts alive, 36 particles, within the limit of 48.
            sparks.Looping = false;
            sparks.PlayOnAwake = false;
            sparks.EmissionRate = 0f;
            sparks.MaxParticles = 48;
            sparks.StartLifetime = 0.35f;
            sparks.StartSpeed = 4f;
            sparks.StartSize = 0.12f;
            sparks.StartColor = new Color(1f, 0.85f, 0.45f);
            sparks.EndColor = new Color(0.5f, 0.45f, 0.4f, 0f);
            sparks.GravityModifier = 1f;
            sparks.ConeAngle = 60f;
            var sound = weapon.AddComponent<AudioSource>();
            sound.Clip = ShotClip;
            sound.Volume = 0.6f;
            var shooter = weapon.AddComponent<Shooter>();
            shooter.Damage = damage;
            shooter.ShotsPerSecond = rate;
            shooter.Automatic = automatic;
            shooter.Muzzle = muzzle;
            // Rays start at the camera and follow its view; the muzzle is the fallback when no
            // camera exists.
            shooter.AimCamera = aim;
            shooter.MuzzleFlash = flash.SceneObject;
            shooter.ImpactEffect = sparks;
            shooter.ShotSound = sound;
            // Matches WeaponSwitcher's starting number 0, with nothing equipped.
            weapon.SetActive(false);
            weapons[i] = weapon;
        }
        return weapons;
    }

    private static Transform Node(string name, Transform parent, Vector3 position, int layer)
    {
        var obj = SceneObject.CreateTemplate(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    /// <summary>
    /// Adds a renderer but no collider, leaving the capsule as the character's only physical shape.
    /// The size becomes the node's scale, which children would inherit, so attach further objects
    /// to a plain Node instead.
    /// </summary>
    private static Transform Part(string name, Transform parent, Vector3 position, Vector3 size, Material material, int layer, Mesh? mesh = null)
    {
        var t = Node(name, parent, position, layer);
        t.LocalScale = size;
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Primitives.Cube;
        renderer.Material = material;
        return t;
    }
}
