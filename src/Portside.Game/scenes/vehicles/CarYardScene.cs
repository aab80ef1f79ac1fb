/*
 * Assembles a driving test scene in code. Build makes the light and ground, parks the other
 * vehicles, then puts one sedan into its driven state and points the camera, speed label and
 * traffic at it. The car must come before those three because they hold references to it, and the
 * camera must come before the traffic, which uses it as the viewer.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// The cars' test ground: a sedan ready to drive with the car camera, the on-screen car controls and a speed
/// label; every other vehicle parked in two rows; a gate across the track ahead; traffic running round the yard.
/// </summary>
public static class CarYardScene
{
    public const string Name = "CarYard";
    private const float GroundSize = 400f;
    private const float LaneHalf = 90f;

    public static void Build(Scene scene)
    {
        var sun = SceneObject.Create("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var ground = SceneObject.Create("Ground");
        ground.Layer = GameLayers.Ground;
        // The box is 1 thick, so a centre at -0.5 puts its top at y = 0, the height the vehicles
        // are placed from.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);
        var surface = Primitives.Create(PrimitiveType.Cube, "Surface", new Material(Color.Rgb(70, 74, 78), "YardAsphalt"), ground.Transform, collider: false);
        surface.Transform.LocalScale = new Vector3(GroundSize, 1f, GroundSize);
        surface.GetComponent<MeshRenderer>()!.IsStatic = true;

        ParkRows();

        var car = Copier.Instantiate(VehicleTemplates.Sedan(), new Vector3(0f, 0.1f, -40f), Quaternion.Identity);
        var controller = car.GetComponent<CarController>()!;
        // Undoes the parked state that VehicleBuilder.Drivable leaves: controller off, body
        // kinematic, sound object inactive. The sound object is switched on before the engine
        // starts.
        controller.Enabled = true;
        car.GetComponent<RigidBody>()!.IsKinematic = false;
        car.Transform.Find(VehicleBuilder.SoundName)!.SceneObject.SetActive(true);
        controller.StartEngine();
        controller.CanControl = true;
        // A callback, so the game loop reads the car's transform when it asks for it.
        GameLoop.Current.PlayerBody = () => car.Transform;

        var follow = CarCameraRig.Create();
        follow.View!.SceneObject.Tag = Tags.MainCamera;
        follow.Follow(car.Transform);

        var gate = SceneObject.Create("Gate");
        // The car starts at z = -40, so the gate is 40 ahead of it. The trigger is 2 high around y
        // = 1 and so reaches from the ground to 2.
        gate.Transform.Position = new Vector3(0f, 1f, 0f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(12f, 2f, 1f);
        gate.AddComponent<YardGate>();
        var stripe = Primitives.Create(PrimitiveType.Cube, "GateLine", new Material(Color.White, "GateLine"), gate.Transform, collider: false);
        // The gate's origin is at y = 1, so this puts the stripe's middle at 0.01; being 0.02
        // thick, it lies right on the ground.
        stripe.Transform.LocalPosition = new Vector3(0f, -0.99f, 0f);
        stripe.Transform.LocalScale = new Vector3(12f, 0.02f, 0.6f);

        var canvas = Ui.Canvas("CarYardCanvas").Transform;
        CarControlsPanel.Create(canvas);
        var label = Ui.Label(canvas, "Speed", "0 km/h", 48, Ui.At(UiAnchor.TopRight, -40, 30, 320, 80), TextAnchor.MiddleRight, bold: true);
        var speed = label.SceneObject.AddComponent<SpeedLabel>();
        speed.Car = controller;
        speed.Label = label;

        // Two loops round the yard, one each way, outside the parked rows and the track.
        var lanes = new TrafficLanes()
            .Add(Corner(-1, -1, LaneHalf), Corner(-1, 1, LaneHalf), Corner(1, 1, LaneHalf), Corner(1, -1, LaneHalf))
            .Add(Corner(-1, -1, LaneHalf + 4f), Corner(1, -1, LaneHalf + 4f), Corner(1, 1, LaneHalf + 4f), Corner(-1, 1, LaneHalf + 4f));
        var traffic = Copier.Instantiate(TrafficTemplates.Create(lanes, 10), null);
        var density = traffic.GetComponent<TrafficDensity>()!;
        density.Player = car.Transform;
        density.Viewer = follow.Transform;
        // The distances rise in order: 20 for the first fill, 40 for later spawns, 250 as the far
        // limit and 300 for removal. Keeping removal beyond the spawn limit stops new cars from
        // being removed at once.
        density.SpawnMinDistance = 40f;
        density.FirstFillMinDistance = 20f;
        density.SpawnMaxDistance = 250f;
        density.DespawnDistance = 300f;
    }

    /// <summary>
    /// x and z are signs that choose the corner: Corner(-1, 1, 90) is (-90, 0, 90).
    /// </summary>
    private static Vector3 Corner(int x, int z, float half) => new(x * half, 0f, z * half);

    /// <summary>Every vehicle of the town, parked side by side in two rows facing the track.</summary>
    private static void ParkRows()
    {
        SceneObject[] vehicles =
        [
            .. VehicleTemplates.PlayerCars(), VehicleTemplates.Ambulance(), VehicleTemplates.PoliceCar(),
            VehicleTemplates.FireTruck(), VehicleTemplates.Bus(), VehicleTemplates.Rickshaw(), VehicleTemplates.DeliveryVan(),
            VehicleTemplates.Truck(), VehicleTemplates.SchoolBus(), VehicleTemplates.AirportCar(),
        ];
        for (int i = 0; i < vehicles.Length; i++)
        {
            int row = i % 2;
            // Integer division puts two vehicles in each column, 7 apart, and 3.5 centres eight
            // columns. For i = 5, row is 1 and x is (2 - 3.5) * 7 = -10.5, with z = 50.
            float x = (i / 2 - 3.5f) * 7f;
            float z = row == 0 ? 30f : 50f;
            var rotation = Euler.ToQuaternion(0f, row == 0 ? 180f : 0f, 0f);
            Copier.Instantiate(vehicles[i], new Vector3(x, 0f, z), rotation);
        }
    }
}
