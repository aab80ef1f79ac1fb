/*
 * Pairs each look from VehicleLooks with what VehicleBuilder needs to turn it into a scene object.
 * Drivable vehicles get a VehicleKind, while traffic gets a cruising speed instead. Traffic
 * recolours looks through with-expressions, which copy the record, so the shared looks that the
 * drivable vehicles use keep their own colours.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// The vehicle templates the gameplay scene places (copy them with Instantiate): the six selectable cars, the
/// service and transport vehicles, and the looks of the traffic. Each call builds a fresh template.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>Traffic cruising speeds, metres per second.</summary>
    public const float CarCruise = 9f;
    /// <summary>
    /// Used for the delivery van in traffic; 7 m/s is about 25 km/h, against about 32 km/h for
    /// CarCruise.
    /// </summary>
    public const float HeavyCruise = 7f;

    /// <summary>
    /// The six methods from here to Hatchback are what PlayerCars calls, so a change to one also
    /// changes the selectable car.
    /// </summary>
    public static SceneObject Sedan() => VehicleBuilder.Drivable(VehicleLooks.Sedan, VehicleKind.Car);
    public static SceneObject Sports() => VehicleBuilder.Drivable(VehicleLooks.Sports, VehicleKind.Car);
    public static SceneObject Muscle() => VehicleBuilder.Drivable(VehicleLooks.Muscle, VehicleKind.Car);
    public static SceneObject Jeep() => VehicleBuilder.Drivable(VehicleLooks.Jeep, VehicleKind.Car);
    public static SceneObject Pickup() => VehicleBuilder.Drivable(VehicleLooks.Pickup, VehicleKind.Car);
    public static SceneObject Hatchback() => VehicleBuilder.Drivable(VehicleLooks.Hatchback, VehicleKind.Car);

    /// <summary>The selectable cars in their selection order.</summary>
    public static SceneObject[] PlayerCars() => new[] { Sedan(), Sports(), Muscle(), Jeep(), Pickup(), Hatchback() };

    /// <summary>
    /// Service vehicles each carry their own kind flag, so code can tell them apart without
    /// comparing names.
    /// </summary>
    public static SceneObject Ambulance() => VehicleBuilder.Drivable(VehicleLooks.Ambulance, VehicleKind.Ambulance);
    public static SceneObject PoliceCar() => VehicleBuilder.Drivable(VehicleLooks.Police, VehicleKind.Police);
    public static SceneObject FireTruck() => VehicleBuilder.Drivable(VehicleLooks.FireTruck, VehicleKind.FireTruck);
    public static SceneObject Bus() => VehicleBuilder.Drivable(VehicleLooks.Bus, VehicleKind.Bus);

    /// <summary>
    /// The vehicles from here on carry the Transport flag, whatever their size.
    /// </summary>
    public static SceneObject Rickshaw() => VehicleBuilder.Drivable(VehicleLooks.Rickshaw, VehicleKind.Transport);
    public static SceneObject DeliveryVan() => VehicleBuilder.Drivable(VehicleLooks.DeliveryVan, VehicleKind.Transport);
    public static SceneObject Truck() => VehicleBuilder.Drivable(VehicleLooks.Truck, VehicleKind.Transport);
    /// <summary>
    /// Carries both flags, 16 | 32 = 48, so it answers to a flag test for either kind, but a
    /// comparison with == Bus does not match it.
    /// </summary>
    public static SceneObject SchoolBus() => VehicleBuilder.Drivable(VehicleLooks.SchoolBus, VehicleKind.Transport | VehicleKind.Bus);
    public static SceneObject AirportCar() => VehicleBuilder.Drivable(VehicleLooks.AirportCar, VehicleKind.Transport);

    /// <summary>The looks of the road traffic.</summary>
    public static SceneObject[] TrafficCars() => new[]
    {
        VehicleBuilder.Traffic(VehicleLooks.Sedan with { BodyColor = Color.Rgb(120, 120, 130), CabinColor = Color.Rgb(120, 120, 130) }, CarCruise),
        VehicleBuilder.Traffic(VehicleLooks.Hatchback with { BodyColor = Color.Rgb(200, 60, 40), CabinColor = Color.Rgb(200, 60, 40) }, CarCruise),
        VehicleBuilder.Traffic(VehicleLooks.Taxi, CarCruise),
        VehicleBuilder.Traffic(VehicleLooks.Sedan with { Name = "Estate", CabinLength = 2.8f, BodyColor = Color.Rgb(30, 60, 40), CabinColor = Color.Rgb(30, 60, 40) }, CarCruise),
        VehicleBuilder.Traffic(VehicleLooks.DeliveryVan with { AccentColor = Color.Rgb(40, 110, 200) }, HeavyCruise),
        VehicleBuilder.Traffic(VehicleLooks.Pickup with { BodyColor = Color.Rgb(90, 60, 40), CabinColor = Color.Rgb(90, 60, 40) }, CarCruise),
    };
}
