using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// Where the player's vehicles wait: the selectable cars made the player's, the motorbike parked
/// by the house, the delivery spot, a zone by the garage that hands out a car, and the car of the vehicle choice.
/// </summary>
public static class VehicleSpots
{
    /// <summary>Offsets in the player's spawn point's frame (its height is the ground the character stands on).</summary>
    private static readonly Vector3 BikeOffset = new(5.5f, 0f, -1.5f);
    private static readonly Vector3 DeliveryOffset = new(11f, 0f, 2f);
    private static readonly Vector3 DeliverySize = new(5f, 2.5f, 7f);
    private static readonly Vector3 GarageZoneOffset = new(0f, 0f, 14f);
    private static readonly Vector3 GarageZoneSize = new(3f, 2.5f, 3f);
    /// <summary>The chosen car appears beside the character.</summary>
    private static readonly Vector3 ChosenCarOffset = new(3.5f, 0f, 0f);

    /// <summary>Builds the spots; returns the delivery spot.</summary>
    /// <param name="manager">The gameplay manager.</param>
    public static Transform Build(GamePlayManager manager)
    {
        manager.CarDestroyParticle = CarExplosion.Create(manager.Explosion);
        MarkCars(manager);
        var spawn = manager.PlayerSpawnPoint!;
        var bike = Copier.Instantiate(PlayerVehicles.Bike(), spawn.TransformPoint(BikeOffset), spawn.Rotation);
        bike.Name = "Motorbike";
        var spot = DeliverySpot(spawn.TransformPoint(DeliveryOffset), spawn.Rotation);
        GarageZone(manager.GarageSpawnPoint!);
        BindVehicleChoice(manager);
        return spot;
    }

    /// <summary>The selectable cars are the player's: tagged "Player", with a cleaner.</summary>
    private static void MarkCars(GamePlayManager manager)
    {
        foreach (var car in manager.MainCarsPrefabs) PlayerVehicles.Car(car);
    }

    private static Transform DeliverySpot(Vector3 position, Quaternion rotation)
    {
        var spot = Zone("DeliverySpot", position, rotation, DeliverySize, Color.Rgb(255, 184, 28).WithAlpha(0.35f));
        spot.AddComponent<OnTriggerSpawner>();
        return spot.Transform;
    }

    /// <summary>Walking into the zone by the garage gets the character into a jeep.</summary>
    private static void GarageZone(Transform garage)
    {
        var zone = Zone("DirectCarZone", garage.TransformPoint(GarageZoneOffset), garage.Rotation, GarageZoneSize, Color.Rgb(46, 160, 90).WithAlpha(0.35f));
        var place = SceneObject.Create("DirectCarPoint", zone.Transform);
        place.Transform.LocalPosition = new Vector3(0, 0, 4f);
        var give = zone.AddComponent<TriggerPlayer>();
        give._vehicle = PlayerVehicles.Car(VehicleTemplates.Jeep());
        give.vehiclePos = place.Transform;
    }

    /// <summary>The car offered when a call is taken on foot: it comes next to the character, as a mission's.</summary>
    private static void BindVehicleChoice(GamePlayManager manager)
    {
        var panel = manager.VehicleSelection;
        var button = panel.Exists() ? panel!.Transform.FindDeep("Car")?.GetComponent<Button>() : null;
        if (button == null || !manager.TPSPlayer.Exists()) return;
        var place = SceneObject.Create("ChosenCarPoint", manager.TPSPlayer!.Transform);
        place.Transform.LocalPosition = ChosenCarOffset;
        var choice = button.SceneObject.AddComponent<SelectVehicle>();
        choice._vehicle = PlayerVehicles.Car(VehicleTemplates.Sports());
        choice.vehiclePos = place.Transform;
        button.OnClick.AddListener(choice.DriveCar);
        button.OnClick.AddListener(() => panel!.SetActive(false));
    }

    /// <summary>A flat marked zone with a trigger volume standing on it.</summary>
    private static SceneObject Zone(string name, Vector3 position, Quaternion rotation, Vector3 size, Color color)
    {
        var zone = SceneObject.Create(name);
        zone.Layer = GameLayers.Triggers;
        zone.Transform.SetPositionAndRotation(position, rotation);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, size.Y * 0.5f, 0);
        trigger.Size = size;
        var mark = Primitives.Create(PrimitiveType.Cube, "Marking", new Material(color, name + " marking") { Transparent = true }, zone.Transform, collider: false);
        mark.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        mark.Transform.LocalScale = new Vector3(size.X, 0.04f, size.Z);
        return zone;
    }
}
