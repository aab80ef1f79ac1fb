using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Scenes;

/// <summary>
/// The motorbike's test ground: a flat yard with kickers and a jump over a gap, two bikes of different tuning
/// in a <see cref="BikeSwitcher"/> (next and previous buttons), the reset buttons and the bike HUD.
/// </summary>
public static class BikeYardScene
{
    public const string Name = "BikeYard";
    private const float GroundSize = 240f;

    public static void Build(Scene scene)
    {
        var sun = SceneObject.Create("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var asphalt = new Material(Color.Rgb(70, 74, 78), "YardAsphalt");
        var ramp = new Material(Color.Rgb(190, 140, 60), "YardRamp");
        Static("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(GroundSize, 1f, GroundSize), asphalt);
        Ramp("Ramp0", new Vector3(0f, 0f, 25f), 10f, 2f, ramp);
        Ramp("Ramp1", new Vector3(-25f, 0f, 30f), 14f, 3.5f, ramp);
        // A kicker and a long landing slope across a gap: from about 18 m/s to top speed the bike lands on the slope.
        Ramp("Ramp2", new Vector3(25f, 0f, 20f), 10f, 3f, ramp);
        Ramp("LandingRamp", new Vector3(25f, 0f, 52f), 24f, -3.5f, ramp);

        var spawn = new Vector3(0f, 0.05f, 0f);
        var street = Park(BikeTemplates.CreateStreetBike(), spawn);
        var stunt = Park(BikeTemplates.CreateStuntBike(), spawn);

        var canvasObject = Ui.Canvas("BikeYardCanvas").SceneObject;
        var hud = BikeHud.Build(canvasObject.Transform);
        hud.Bind(street);
        hud.Bind(stunt);
        // There is nowhere to walk to in the yard.
        hud.ExitButton2!.SceneObject.SetActive(false);

        var switcherObject = SceneObject.Create("BikeSwitcher");
        var switcher = new BikeSwitcher
        {
            bikes = new[] { street, stunt },
            previousBikeButton = TextButton("previousBikeButton", canvasObject.Transform, 30, "< BIKE"),
            nextBikeButton = TextButton("nextBikeButton", canvasObject.Transform, 230, "BIKE >"),
        };
        switcherObject.AddComponent(switcher);
        // Scripts teleport "the player": here, the bike being ridden.
        GameLoop.Current.PlayerBody = () => switcher.GetCurrentBike()?.Transform;

        var reset = new ResetBike
        {
            bikeSwitcher = switcher,
            UnRagdollBikeButton = TextButton("UnRagdollBikeButton", canvasObject.Transform, 430, "GET ON"),
            resetBikeButton = TextButton("resetBikeButton", canvasObject.Transform, 630, "RESET"),
        };
        SceneObject.Create("ResetBike").AddComponent(reset);
    }

    private static ZenvikBikeController Park(SceneObject template, Vector3 position)
    {
        var copy = Copier.Instantiate(template, position, Quaternion.Identity);
        var bike = BikeTemplates.BikeOf(copy);
        BikeTemplates.SetRiding(bike, true);
        // Jumps show in the log, so a scripted ride can tell it left the ground.
        string name = bike.Name;
        bike.bikeEvents.OnTakeOff.AddListener(() => GameLoop.Current.Log.Info($"{name} took off"));
        bike.bikeEvents.OnGrounded.AddListener(() => GameLoop.Current.Log.Info($"{name} landed"));
        return bike;
    }

    /// <summary>A box ramp rising by height over its length along +z from its foot; a negative height slopes down.</summary>
    private static void Ramp(string name, Vector3 foot, float length, float height, Material material)
    {
        const float thickness = 1f;
        float rise = MathF.Abs(height);
        float slope = MathF.Atan2(rise, length);
        float slant = MathF.Sqrt(length * length + rise * rise);
        // Pitch the box so its top face runs from the foot (at ground level) to the lip.
        float pitch = height >= 0 ? -slope : slope;
        var rotation = Euler.ToQuaternion(pitch * BikeMath.Rad2Deg, 0f, 0f);
        var topCentre = foot + new Vector3(0f, rise * 0.5f, length * 0.5f);
        var centre = topCentre - Vector3.Transform(new Vector3(0f, thickness * 0.5f, 0f), rotation);
        var obj = Static(name, centre, new Vector3(4f, thickness, slant), material);
        obj.Transform.Rotation = rotation;
    }

    private static SceneObject Static(string name, Vector3 position, Vector3 size, Material material)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        obj.Layer = GameLayers.Ground;
        obj.AddComponent<BoxCollider>().Size = size;
        BikeShapes.Box("Surface", obj.Transform, Vector3.Zero, size, material);
        return obj;
    }

    private static Button TextButton(string name, Transform canvas, float x, string label)
        => Ui.Button(canvas, name, label, Ui.At(UiAnchor.TopLeft, x, 30, 180, 80), fontSize: 28);
}
