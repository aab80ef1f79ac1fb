using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

/// <summary>One car on a flat floor, taken over the way the control switcher does it: controller on, engine running, control allowed.</summary>
internal sealed class CarFixture : IDisposable
{
    public CarFixture(Func<SceneObject>? template = null, bool drivable = true)
    {
        SceneObject? car = null;
        Fixture = new PlatformFixture(_ =>
        {
            PlatformFixture.Ground(6000f);
            car = Copier.Instantiate((template ?? VehicleTemplates.Sedan)(), new Vector3(0, 0.2f, 0), Quaternion.Identity);
        });
        Car = car!;
        Controller = Car.GetComponent<CarController>()!;
        Body = Car.GetComponent<RigidBody>()!;
        Fuel = Car.GetComponent<FuelTank>()!;
        if (drivable) TakeOver();
        Settle();
    }

    public PlatformFixture Fixture { get; }
    public GameLoop Loop => Fixture.Loop;
    public SceneObject Car { get; }
    public CarController Controller { get; }
    public RigidBody Body { get; }
    public FuelTank Fuel { get; }
    public Vector3 Position => Car.Transform.Position;
    /// <summary>Heading in degrees, clockwise from +z seen from above.</summary>
    public float Heading => MathF.Atan2(Car.Transform.Forward.X, Car.Transform.Forward.Z) * 180f / MathF.PI;

    public void TakeOver()
    {
        Controller.Enabled = true;
        Body.IsKinematic = false;
        Controller.StartEngine();
        Controller.CanControl = true;
    }

    /// <summary>Lets the car come to rest on its springs.</summary>
    public void Settle() => Fixture.Run(1.5f);

    public void Hold(Key key, float seconds)
    {
        Fixture.Input.SetKey(key, true);
        Fixture.Run(seconds);
        Fixture.Input.SetKey(key, false);
    }

    /// <summary>Holds the keys until the car's speed reaches the value (or the time runs out).</summary>
    public bool DriveUpTo(float speed, float maxSeconds = 20f)
    {
        Fixture.Input.SetKey(Key.W, true);
        bool reached = Fixture.RunUntil(() => Controller.Speed >= speed, maxSeconds);
        Fixture.Input.SetKey(Key.W, false);
        return reached;
    }

    public void Dispose() => Fixture.Dispose();
}
