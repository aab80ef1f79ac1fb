using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// Stand-ins for the on-foot character rig and the selectable cars, with the components the manager reads;
/// the character and car packages replace them with the real rigs.
/// </summary>
public static class StandIns
{
    private static readonly Color[] CarColors = [Color.Rgb(200, 40, 40), Color.Rgb(40, 90, 200), Color.Rgb(240, 200, 40), Color.Rgb(40, 160, 80)];
    private static readonly Material Glass = new(Color.Rgb(30, 40, 55), "Car glass");
    private static readonly Material Skin = new(Color.Rgb(60, 110, 190), "Character");

    public static void Build(GamePlayManager manager)
    {
        BuildCharacter(manager);
        BuildCars(manager);
        BuildCarCamera(manager);
    }

    private static void BuildCharacter(GamePlayManager manager)
    {
        var parent = SceneObject.Create("TPSPlayerParent");
        parent.Layer = GameLayers.Player;
        parent.Transform.Position = manager.PlayerSpawnPoint!.Position;
        var health = parent.AddComponent<CharacterHealth>();
        health.MaxHealth = GamePlayManager.MaxPlayerHealth;
        health.Revive();
        var character = SceneObject.Create("TPSPlayer", parent.Transform);
        character.Tag = Tags.Player;
        character.Layer = GameLayers.Player;
        var figure = Primitives.Create(PrimitiveType.Capsule, "Figure", Skin, character.Transform, collider: false);
        figure.Transform.LocalPosition = new Vector3(0, 1f, 0);
        character.SetActive(false);
        manager.TPSPlayerParent = parent;
        manager.TPSPlayer = character;

        // The on-foot camera rig: its first child carries the camera.
        var rig = SceneObject.Create("TpsCam", parent.Transform);
        rig.Transform.LocalPosition = new Vector3(0, 3.2f, -8);
        var view = SceneObject.Create("Camera", rig.Transform);
        view.Tag = Tags.MainCamera;
        view.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        view.AddComponent<Camera>();
        manager.TpsCam = rig;
    }

    /// <summary>The selectable cars are inactive scene objects; the start activates the chosen one at its spawn point.</summary>
    private static void BuildCars(GamePlayManager manager)
    {
        var root = SceneObject.Create("MainCarsPrefabs").Transform;
        var cars = new SceneObject[SpawnPoints.VehicleCount];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = SceneObject.Create($"MainCarsPrefabs{i}", root);
            car.Tag = "Player";
            car.Layer = GameLayers.Vehicle;
            var body = car.AddComponent<RigidBody>();
            body.Mass = 1200f;
            body.IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.2f, 4.2f);
            var controller = car.AddComponent<CarController>();
            controller.Enabled = false;
            car.AddComponent<FuelTank>();
            Shape(car, "Body", new Material(CarColors[i % CarColors.Length], $"Car paint {i}"), new Vector3(0, 0.55f, 0), new Vector3(1.9f, 0.7f, 4.2f));
            Shape(car, "Cabin", Glass, new Vector3(0, 1.15f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f));
            var descriptor = car.AddComponent<VehicleEnterExit>();
            descriptor.isRCC = true;
            descriptor.isCar = true;
            descriptor.ForPlayerEnterTransform = Anchor(car, "Seat", new Vector3(-0.4f, 0.6f, 0));
            descriptor.ForPlayerExitTransform = Anchor(car, "ExitPoint", new Vector3(-2f, 0, 0));
            descriptor.Driver = Anchor(car, "Driver", new Vector3(-0.4f, 0.6f, 0));
            descriptor.Driver.SetActive(false);
            descriptor.VehicleSound = Anchor(car, "EngineSound", Vector3.Zero);
            descriptor.VehicleSound.SetActive(false);
            car.SetActive(false);
            cars[i] = car;
        }
        manager.MainCarsPrefabs = cars;
    }

    private static void Shape(SceneObject car, string name, Material material, Vector3 position, Vector3 size)
    {
        var shape = Primitives.Create(PrimitiveType.Cube, name, material, car.Transform, collider: false);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = size;
    }

    private static SceneObject Anchor(SceneObject car, string name, Vector3 local)
    {
        var anchor = SceneObject.Create(name, car.Transform);
        anchor.Transform.LocalPosition = local;
        return anchor;
    }

    /// <summary>The car camera: its object's first child's first child carries the camera.</summary>
    private static void BuildCarCamera(GamePlayManager manager)
    {
        var rig = SceneObject.Create("RccCam");
        rig.AddComponent<CarCamera>();
        var pivot = SceneObject.Create("Pivot", rig.Transform);
        SceneObject.Create("Camera", pivot.Transform).AddComponent<Camera>();
        rig.SetActive(false);
        manager.RccCam = rig;
    }
}
