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
        var ground = Static("Ground", Vector3.Zero, new Vector3(GroundSize, 1f, GroundSize), asphalt);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Ramp("Ramp0", new Vector3(0f, 0f, 25f), 8f, 12f, ramp);
        Ramp("Ramp1", new Vector3(-25f, 0f, 30f), 12f, 18f, ramp);
        // A kicker and a landing slope facing it across a gap.
        Ramp("Ramp2", new Vector3(25f, 0f, 20f), 10f, 20f, ramp);
        Ramp("LandingRamp", new Vector3(25f, 0f, 55f), 14f, -14f, ramp);

        var spawn = new Vector3(0f, 0.05f, 0f);
        var street = Park(BikeTemplates.CreateStreetBike(), spawn);
        var stunt = Park(BikeTemplates.CreateStuntBike(), spawn);

        var canvasObject = SceneObject.Create("BikeYardCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.Transform.Rect = new RectData { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        var hud = BikeHud.Build(canvasObject.Transform);
        hud.Bind(street);
        hud.Bind(stunt);

        var switcherObject = SceneObject.Create("BikeSwitcher");
        var switcher = new BikeSwitcher
        {
            bikes = new[] { street, stunt },
            previousBikeButton = TextButton("previousBikeButton", canvasObject.Transform, new Vector2(110, 70), "< BIKE"),
            nextBikeButton = TextButton("nextBikeButton", canvasObject.Transform, new Vector2(290, 70), "BIKE >"),
        };
        switcherObject.AddComponent(switcher);

        var reset = new ResetBike
        {
            bikeSwitcher = switcher,
            UnRagdollBikeButton = TextButton("UnRagdollBikeButton", canvasObject.Transform, new Vector2(470, 70), "GET ON"),
            resetBikeButton = TextButton("resetBikeButton", canvasObject.Transform, new Vector2(650, 70), "RESET"),
        };
        SceneObject.Create("ResetBike").AddComponent(reset);
    }

    private static ZenvikBikeController Park(SceneObject template, Vector3 position)
    {
        var copy = Copier.Instantiate(template, position, Quaternion.Identity);
        var bike = BikeTemplates.BikeOf(copy);
        BikeTemplates.SetRiding(bike, true);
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
        int groundLayer = Layers.Named("Ground");
        if (groundLayer >= 0) obj.Layer = groundLayer;
        obj.AddComponent<BoxCollider>().Size = size;
        BikeShapes.Box("Surface", obj.Transform, Vector3.Zero, size, material);
        return obj;
    }

    private static Button TextButton(string name, Transform canvas, Vector2 position, string label)
    {
        var obj = BikeHud.Element(name, canvas, Vector2.Zero, Vector2.Zero, position, new Vector2(170, 80));
        obj.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.6f);
        var text = BikeHud.Element("Label", obj.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.Value = label;
        text.FontSize = 28f;
        return obj.AddComponent<Button>();
    }
}
