/*
 * Holds one shared VehicleLook per vehicle, which VehicleTemplates passes to VehicleBuilder to
 * make drivable or traffic objects. An entry lists just what differs from the defaults in
 * VehicleLook, so changing a default there changes each look that leaves the value out. Taxi,
 * Police and SchoolBus are copies made with a with-expression. Static fields initialise from top
 * to bottom, so Sedan and Bus must stay above their copies; otherwise the copy would start from
 * null and the class would fail to initialise.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The vehicles of the town: shape, colours and handling of each (immutable data).</summary>
public static class VehicleLooks
{
    /// <summary>
    /// Sets just name and colours, so its shape and handling are the VehicleLook defaults: 9000 N
    /// on 1200 kg, or 7.5 N per kg. Edits here also reach Taxi, Police and two of the traffic cars.
    /// </summary>
    public static readonly VehicleLook Sedan = new()
    {
        Name = "Sedan", BodyColor = Color.Rgb(40, 90, 170), CabinColor = Color.Rgb(40, 90, 170),
    };

    /// <summary>
    /// Pulls hardest for its mass, 12500 / 1100 or about 11.4 N per kg, and stands 0.22 + 0.5 +
    /// 0.45 = 1.17 m high against the Sedan's 1.57 m.
    /// </summary>
    public static readonly VehicleLook Sports = new()
    {
        Name = "Sports", Length = 4.3f, Width = 1.9f, BodyHeight = 0.5f, Clearance = 0.22f, CabinLength = 1.7f, CabinHeight = 0.45f,
        CabinOffset = -0.3f, WheelRadius = 0.34f, WheelWidth = 0.3f, BodyColor = Color.Rgb(230, 190, 20), CabinColor = Color.Rgb(25, 25, 25),
        Extras = VehicleExtra.Spoiler, Mass = 1100f, EngineForce = 12500f, TopSpeed = 52f, Grip = 1.15f,
        SpringStrength = 48000f, CameraDistance = 6f, CameraHeight = 1.9f,
    };

    /// <summary>
    /// More force than Sports but also more mass, about 9.3 N per kg; Grip and SpringStrength stay
    /// at their defaults.
    /// </summary>
    public static readonly VehicleLook Muscle = new()
    {
        Name = "Muscle", Length = 4.9f, Width = 1.95f, BodyHeight = 0.62f, Clearance = 0.28f, CabinLength = 2.0f, CabinHeight = 0.5f,
        CabinOffset = -0.45f, WheelRadius = 0.37f, WheelWidth = 0.32f, BodyColor = Color.Rgb(150, 20, 25), CabinColor = Color.Rgb(20, 20, 20),
        AccentColor = Color.White, Extras = VehicleExtra.RacingStripe, Mass = 1500f, EngineForce = 14000f, TopSpeed = 48f,
    };

    /// <summary>
    /// The one look with AllWheelDrive set. Extras are flags, so two shapes combine with a bitwise
    /// or.
    /// </summary>
    public static readonly VehicleLook Jeep = new()
    {
        Name = "Jeep", Length = 4.2f, Width = 1.9f, BodyHeight = 0.8f, Clearance = 0.5f, CabinLength = 2.4f, CabinHeight = 0.75f,
        CabinOffset = -0.35f, CabinWidth = 0.97f, WheelRadius = 0.46f, WheelWidth = 0.34f, BodyColor = Color.Rgb(70, 100, 50),
        CabinColor = Color.Rgb(60, 85, 45), Extras = VehicleExtra.RoofRack | VehicleExtra.BullBar, Mass = 1800f, EngineForce = 13000f,
        TopSpeed = 36f, AllWheelDrive = true, Grip = 0.9f, CameraDistance = 7f, CameraHeight = 2.4f,
    };

    /// <summary>
    /// The positive offset moves the cabin forward: measured from the body's middle it spans -0.3
    /// to 1.4 m, leaving 2.3 m of the 5.2 m body behind it for the open bed.
    /// </summary>
    public static readonly VehicleLook Pickup = new()
    {
        Name = "Pickup", Length = 5.2f, Width = 1.95f, BodyHeight = 0.75f, Clearance = 0.45f, CabinLength = 1.7f, CabinHeight = 0.7f,
        CabinOffset = 0.55f, WheelRadius = 0.43f, WheelWidth = 0.3f, BodyColor = Color.Rgb(230, 230, 225), CabinColor = Color.Rgb(230, 230, 225),
        AccentColor = Color.Rgb(200, 200, 195), Extras = VehicleExtra.OpenBed, Mass = 1900f, EngineForce = 13500f, TopSpeed = 38f,
        CameraDistance = 7.5f, CameraHeight = 2.5f,
    };

    /// <summary>
    /// Wheelbase is a share of the length, so 0.66 of 3.8 m puts the axles about 2.5 m apart.
    /// </summary>
    public static readonly VehicleLook Hatchback = new()
    {
        Name = "Hatchback", Length = 3.8f, Width = 1.72f, BodyHeight = 0.62f, Clearance = 0.3f, CabinLength = 2.0f, CabinHeight = 0.62f,
        CabinOffset = -0.3f, WheelRadius = 0.32f, Wheelbase = 0.66f, BodyColor = Color.Rgb(60, 170, 90), CabinColor = Color.Rgb(60, 170, 90),
        Mass = 1000f, EngineForce = 8000f, TopSpeed = 34f, CameraDistance = 6f,
    };

    /// <summary>
    /// Changes paint, name and roof sign only; shape and handling follow Sedan.
    /// </summary>
    public static readonly VehicleLook Taxi = Sedan with
    {
        Name = "Taxi", BodyColor = Color.Rgb(245, 200, 30), CabinColor = Color.Rgb(245, 200, 30), AccentColor = Color.Rgb(30, 30, 30),
        Extras = VehicleExtra.RoofSign,
    };

    /// <summary>
    /// The cabin reaches from 2.6 m behind the middle to 1.0 m ahead of it, leaving 1.8 m of lower
    /// body in front.
    /// </summary>
    public static readonly VehicleLook Ambulance = new()
    {
        Name = "Ambulance", Length = 5.6f, Width = 2.05f, BodyHeight = 0.95f, Clearance = 0.4f, CabinLength = 3.6f, CabinHeight = 1.05f,
        CabinOffset = -0.8f, CabinWidth = 1f, WheelRadius = 0.4f, BodyColor = Color.Rgb(245, 245, 245), CabinColor = Color.Rgb(245, 245, 245),
        Extras = VehicleExtra.RedCross | VehicleExtra.LightBar, Mass = 2600f, EngineForce = 17000f, TopSpeed = 36f, Grip = 0.9f,
        CameraDistance = 8.5f, CameraHeight = 3.0f,
    };

    /// <summary>
    /// Lengthening the body to 4.7 m also stretches the axle distance, from about 2.73 to 2.91 m,
    /// because the inherited Wheelbase is a share. The cabin keeps its 2.2 m.
    /// </summary>
    public static readonly VehicleLook Police = Sedan with
    {
        Name = "PoliceCar", Length = 4.7f, BodyColor = Color.Rgb(20, 30, 60), CabinColor = Color.White, Extras = VehicleExtra.LightBar,
        Mass = 1400f, EngineForce = 12500f, TopSpeed = 46f,
    };

    /// <summary>
    /// The cabin sits from 2.0 to 3.8 m ahead of the middle, so 6 m of body stays free behind it
    /// for the ladder.
    /// </summary>
    public static readonly VehicleLook FireTruck = new()
    {
        Name = "FireTruck", Length = 8f, Width = 2.4f, BodyHeight = 1.3f, Clearance = 0.5f, CabinLength = 1.8f, CabinHeight = 1.0f,
        CabinOffset = 2.9f, CabinWidth = 1f, WheelRadius = 0.55f, WheelWidth = 0.38f, Wheelbase = 0.6f, BodyColor = Color.Rgb(200, 20, 20),
        CabinColor = Color.Rgb(200, 20, 20), Extras = VehicleExtra.Ladder | VehicleExtra.LightBar, Mass = 9000f, EngineForce = 52000f,
        TopSpeed = 28f, Grip = 0.9f, CameraDistance = 12f, CameraHeight = 4.1f,
    };

    /// <summary>
    /// The cabin covers all but 0.2 m at each end, which works only with a zero offset. SchoolBus
    /// inherits whatever it does not override.
    /// </summary>
    public static readonly VehicleLook Bus = new()
    {
        Name = "Bus", Length = 11f, Width = 2.5f, BodyHeight = 1.1f, Clearance = 0.4f, CabinLength = 10.6f, CabinHeight = 1.5f,
        CabinOffset = 0f, CabinWidth = 1f, WheelRadius = 0.52f, WheelWidth = 0.36f, Wheelbase = 0.58f, BodyColor = Color.Rgb(30, 120, 200),
        CabinColor = Color.Rgb(235, 235, 235), Mass = 11000f, EngineForce = 60000f, TopSpeed = 24f, Grip = 0.9f,
        CameraDistance = 15f, CameraHeight = 5.1f,
    };

    /// <summary>
    /// Shortening the cabin and shifting it back leaves 1.15 m of body in front and 0.15 m behind.
    /// Width, wheels, top speed and camera height come from Bus.
    /// </summary>
    public static readonly VehicleLook SchoolBus = Bus with
    {
        Name = "SchoolBus", Length = 9.5f, CabinLength = 8.2f, CabinOffset = -0.5f, BodyColor = Color.Rgb(250, 190, 10),
        CabinColor = Color.Rgb(250, 190, 10), Mass = 9000f, EngineForce = 50000f, CameraDistance = 13f,
    };

    /// <summary>
    /// FrontTrack of 0.12 brings the front wheels to about 0.16 m apart, hardly more than one
    /// wheel's width, so they look like a single wheel.
    /// </summary>
    public static readonly VehicleLook Rickshaw = new()
    {
        Name = "Rickshaw", Length = 2.7f, Width = 1.35f, BodyHeight = 0.55f, Clearance = 0.25f, CabinLength = 1.9f, CabinHeight = 0.95f,
        CabinOffset = -0.2f, CabinWidth = 1f, WheelRadius = 0.26f, WheelWidth = 0.14f, Wheelbase = 0.7f, FrontTrack = 0.12f,
        BodyColor = Color.Rgb(30, 150, 60), CabinColor = Color.Rgb(250, 210, 40), Extras = VehicleExtra.Canopy, Mass = 450f,
        EngineForce = 2600f, TopSpeed = 17f, SpringStrength = 30000f, CameraDistance = 5f, CameraHeight = 2.2f,
    };

    /// <summary>
    /// The cabin ends 0.7 m ahead of the middle, leaving 3.3 m behind it for the cargo box.
    /// </summary>
    public static readonly VehicleLook DeliveryVan = new()
    {
        Name = "DeliveryVan", Length = 5.2f, Width = 2.0f, BodyHeight = 0.9f, Clearance = 0.38f, CabinLength = 1.4f, CabinHeight = 0.85f,
        CabinOffset = 1.4f, WheelRadius = 0.38f, BodyColor = Color.Rgb(240, 240, 240), CabinColor = Color.Rgb(240, 240, 240),
        AccentColor = Color.Rgb(220, 120, 20), Extras = VehicleExtra.CargoBox, Mass = 2400f, EngineForce = 15000f, TopSpeed = 32f, Grip = 0.9f,
        CameraDistance = 8f, CameraHeight = 2.9f,
    };

    /// <summary>
    /// Shares the CargoBox flag with DeliveryVan, here with 5.4 m of body behind the cabin.
    /// </summary>
    public static readonly VehicleLook Truck = new()
    {
        Name = "Truck", Length = 7.5f, Width = 2.4f, BodyHeight = 1.0f, Clearance = 0.6f, CabinLength = 1.9f, CabinHeight = 1.1f,
        CabinOffset = 2.6f, CabinWidth = 1f, WheelRadius = 0.55f, WheelWidth = 0.4f, BodyColor = Color.Rgb(70, 70, 80),
        CabinColor = Color.Rgb(30, 80, 160), AccentColor = Color.Rgb(150, 150, 150), Extras = VehicleExtra.CargoBox, Mass = 8000f,
        EngineForce = 46000f, TopSpeed = 26f, Grip = 0.9f, CameraDistance = 12f, CameraHeight = 4.1f,
    };

    /// <summary>
    /// Wheels, grip, springs and camera height are left at the defaults.
    /// </summary>
    public static readonly VehicleLook AirportCar = new()
    {
        Name = "AirportCar", Length = 5.0f, Width = 1.9f, BodyHeight = 0.6f, Clearance = 0.3f, CabinLength = 2.6f, CabinHeight = 0.6f,
        CabinOffset = -0.1f, BodyColor = Color.Rgb(20, 20, 22), CabinColor = Color.Rgb(20, 20, 22), AccentColor = Color.Rgb(210, 210, 215),
        Extras = VehicleExtra.RoofSign, Mass = 1800f, EngineForce = 12500f, TopSpeed = 42f, CameraDistance = 7f,
    };
}
