using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// Makes the traffic's cars takeable: each look gets <see cref="OnCollision"/> on its trigger around it, offering a
/// drivable car of the same shape and paint, created where the traffic car stands.
/// </summary>
public static class TrafficTakeOver
{
    private const float ZoneMargin = 3f;

    /// <summary>Prepares every car look of a traffic template; a template without a traffic system is left alone.</summary>
    /// <param name="trafficTemplate">The traffic template; null leaves nothing to prepare.</param>
    public static void Prepare(SceneObject? trafficTemplate)
    {
        var system = trafficTemplate.Exists() ? trafficTemplate!.GetComponent<TrafficSystem>() : null;
        if (system == null) return;
        foreach (var car in system.CarTemplates) Prepare(car, DrivableLike(car));
    }

    public static void Prepare(SceneObject trafficCar, SceneObject drivable)
    {
        if (trafficCar.Transform.Find(VehicleBuilder.EnterZoneName) == null) AddZone(trafficCar);
        var offer = trafficCar.AddComponent<OnCollision>();
        offer._vehicle = drivable;
        offer.vehiclePos = trafficCar.Transform;
    }

    private static void AddZone(SceneObject trafficCar)
    {
        var size = trafficCar.GetComponent<BoxCollider>()?.Size ?? new Vector3(2f, 1.6f, 4.5f);
        var zone = SceneObject.CreateTemplate(VehicleBuilder.EnterZoneName, trafficCar.Transform);
        zone.Layer = GameLayers.Triggers;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, size.Y * 0.5f, 0);
        trigger.Size = size + new Vector3(ZoneMargin, 1f, ZoneMargin);
    }

    /// <summary>A player's car of the look the traffic car was built from (by its name), in its paint.</summary>
    private static SceneObject DrivableLike(SceneObject trafficCar)
    {
        string name = trafficCar.Name.StartsWith("Traffic", StringComparison.Ordinal) ? trafficCar.Name["Traffic".Length..] : trafficCar.Name;
        var look = name switch
        {
            "Hatchback" => VehicleLooks.Hatchback,
            "Taxi" => VehicleLooks.Taxi,
            "DeliveryVan" => VehicleLooks.DeliveryVan,
            "Pickup" => VehicleLooks.Pickup,
            _ => VehicleLooks.Sedan,
        };
        var paint = PaintOf(trafficCar, "Body");
        var roof = PaintOf(trafficCar, "Cabin");
        if (paint.HasValue) look = look with { BodyColor = paint.Value, CabinColor = roof ?? paint.Value };
        var kind = name == "DeliveryVan" ? VehicleKind.Transport : VehicleKind.Car;
        return PlayerVehicles.Car(VehicleBuilder.Drivable(look, kind));
    }

    private static Color? PaintOf(SceneObject car, string part)
        => car.Transform.Find(part)?.GetComponent<MeshRenderer>()?.Material?.Color;
}
