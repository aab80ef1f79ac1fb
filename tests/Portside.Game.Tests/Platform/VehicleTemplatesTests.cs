/*
 * Checks the vehicles built by VehicleTemplates: their descriptor flags, child anchors, parked
 * state, variety and ability to drive. The Drivables table pairs a factory method's name with the
 * kinds its vehicle must report, and Factory turns the name into a delegate. The descriptor test
 * calls that delegate inside a PlatformFixture, while the driving test hands it to a CarFixture,
 * which lets the car settle before keys are pressed. Adding a row to the table therefore puts a
 * vehicle through both tests.
 */
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

public class VehicleTemplatesTests
{
    /// <summary>
    /// Kinds are flags and are checked both ways: a flag in the row must be set on the descriptor
    /// and one left out must be clear. SchoolBus carries two, so both IsTransportVehicle and IsBus
    /// must be true for it, and isCar false.
    /// </summary>
    public static TheoryData<string, VehicleKind> Drivables => new()
    {
        { nameof(VehicleTemplates.Sedan), VehicleKind.Car },
        { nameof(VehicleTemplates.Sports), VehicleKind.Car },
        { nameof(VehicleTemplates.Muscle), VehicleKind.Car },
        { nameof(VehicleTemplates.Jeep), VehicleKind.Car },
        { nameof(VehicleTemplates.Pickup), VehicleKind.Car },
        { nameof(VehicleTemplates.Hatchback), VehicleKind.Car },
        { nameof(VehicleTemplates.Ambulance), VehicleKind.Ambulance },
        { nameof(VehicleTemplates.PoliceCar), VehicleKind.Police },
        { nameof(VehicleTemplates.FireTruck), VehicleKind.FireTruck },
        { nameof(VehicleTemplates.Bus), VehicleKind.Bus },
        { nameof(VehicleTemplates.Rickshaw), VehicleKind.Transport },
        { nameof(VehicleTemplates.DeliveryVan), VehicleKind.Transport },
        { nameof(VehicleTemplates.Truck), VehicleKind.Transport },
        { nameof(VehicleTemplates.SchoolBus), VehicleKind.Transport | VehicleKind.Bus },
        { nameof(VehicleTemplates.AirportCar), VehicleKind.Transport },
    };

    public static TheoryData<string> DrivableNames
    {
        // The names are taken from Drivables, so the two data sources cannot drift apart. Row
        // values come back as objects, hence the cast.
        get
        {
            var names = new TheoryData<string>();
            foreach (var row in Drivables) names.Add((string)row[0]);
            return names;
        }
    }

    /// <summary>
    /// The lookup happens only when the delegate runs, so a fixture can create the vehicle inside
    /// its own scene. GetMethod finds public methods only, and the call passes no instance and no
    /// arguments, so a factory must be public, static, without parameters and not overloaded.
    /// </summary>
    internal static Func<SceneObject> Factory(string name) =>
        () => (SceneObject)typeof(VehicleTemplates).GetMethod(name)!.Invoke(null, null)!;

    [Theory]
    [MemberData(nameof(Drivables))]
    public void EachDrivableVehicleIsAParkedCarWithItsDescriptor(string name, VehicleKind kind)
    {
        using var f = new PlatformFixture();
        var vehicle = Factory(name)();
        Assert.True(vehicle.IsTemplate);
        var d = vehicle.GetComponent<VehicleEnterExit>()!;
        Assert.True(d.isRCC);
        Assert.Equal(kind.HasFlag(VehicleKind.Car), d.isCar);
        Assert.Equal(kind.HasFlag(VehicleKind.Ambulance), d.IsAmbulance);
        Assert.Equal(kind.HasFlag(VehicleKind.FireTruck), d.IsFireTruck);
        Assert.Equal(kind.HasFlag(VehicleKind.Police), d.IsPolice);
        Assert.Equal(kind.HasFlag(VehicleKind.Transport), d.IsTransportVehicle);
        Assert.Equal(kind.HasFlag(VehicleKind.Bus), d.IsBus);
        Assert.False(d.isBike || d.isHeli || d.isBoat);
        foreach (var anchor in new[] { d.ForPlayerEnterTransform, d.ForPlayerExitTransform, d.VehicleSound, d.Driver })
            Assert.Same(vehicle.Transform, anchor!.Transform.Parent);
        // Both must start switched off; either one being active fails the check.
        Assert.False(d.VehicleSound!.ActiveSelf || d.Driver!.ActiveSelf);

        var car = vehicle.GetComponent<CarController>()!;
        // A disabled controller together with the kinematic body checked below is what makes the
        // vehicle parked: it neither takes driving input nor gets moved by forces.
        Assert.False(car.Enabled);
        Assert.All(car.Wheels, w => Assert.NotNull(w));
        Assert.NotNull(vehicle.GetComponent<FuelTank>());
        Assert.True(vehicle.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void TheSixSelectableCarsDifferInShapeColourAndHandling()
    {
        using var f = new PlatformFixture();
        var cars = VehicleTemplates.PlayerCars();
        Assert.Equal(6, cars.Length);
        Assert.Equal(6, cars.Select(c => c.Name).Distinct().Count());
        Assert.Equal(6, cars.Select(c => c.Transform.Find("Body")!.GetComponent<MeshRenderer>()!.Material!.Color).Distinct().Count());
        Assert.Equal(6, cars.Select(c => c.Transform.Find("Body")!.LocalScale).Distinct().Count());
        // Tuples compare by value, so two cars may share a top speed as long as their force per
        // unit of mass, and so their acceleration, differs.
        Assert.Equal(6, cars.Select(c =>
        {
            var car = c.GetComponent<CarController>()!;
            return (car.TopSpeed, car.EngineForce / c.GetComponent<RigidBody>()!.Mass);
        }).Distinct().Count());
    }

    [Fact]
    public void TrafficLooksAreTaggedLaneDrivers()
    {
        using var f = new PlatformFixture();
        var looks = VehicleTemplates.TrafficCars();
        Assert.True(looks.Length >= 4);
        Assert.Equal(looks.Length, looks.Select(l => l.Name).Distinct().Count());
        Assert.All(looks, l =>
        {
            Assert.Equal("TrafficCar", l.Tag);
            Assert.NotNull(l.GetComponent<TrafficVehicle>());
            Assert.True(l.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Null(l.GetComponent<CarController>());
        });
    }

    [Theory]
    [MemberData(nameof(DrivableNames))]
    public void EachDrivableVehicleStandsOnItsWheelsAndDrives(string name)
    {
        using var f = new CarFixture(Factory(name));
        // Checked before any key is pressed: every wheel must touch the ground and the body must
        // be at rest, so the movement measured later comes from the engine.
        Assert.Equal(CarController.WheelCount, f.Controller.GroundedWheels);
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
        Assert.True(f.Body.Velocity.Length() < 0.05f, $"still moving at {f.Body.Velocity} after settling");
        f.Hold(Key.W, 4f);
        Assert.True(f.Position.Z > 4f, $"{name} only reached z = {f.Position.Z}");
        // Only W is held, so the car must go along +Z without drifting a metre sideways.
        Assert.True(MathF.Abs(f.Position.X) < 1f);
        Assert.True(f.Car.Transform.Up.Y > 0.98f);
    }
}
