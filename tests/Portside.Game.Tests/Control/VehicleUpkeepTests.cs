/*
 * Covers what vehicles do without being driven: abandoned cars blow up, nearby vehicles offer an
 * enter button, sirens flash and a guard part holds its rotation. Tests that involve the character
 * run in SwitchingScene, with the vehicle placed through its extra callback and the character
 * moved by StandAt. The siren and rotation tests need no manager and use a bare FixtureLoop. Time
 * is always stepped by the test, so the limits are checked from just below and just above.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Control;

public class VehicleUpkeepTests
{
    private static readonly Vector3 CarSpot = new(-30, 0, 30);

    /// <summary>
    /// The distances 9.9 and 10.1 bracket a limit of 10. A running mission or the model flag each
    /// prevents the explosion alone, and the 60 unit row shows that distance does not override the
    /// model flag.
    /// </summary>
    [Theory]
    // distance walked from the parked car, a mission runs, a showroom model, the car explodes
    [InlineData(10.1f, false, false, true)]
    [InlineData(9.9f, false, false, false)]
    [InlineData(10.1f, true, false, false)]
    [InlineData(10.1f, false, true, false)]
    [InlineData(60f, false, true, false)]
    public void ACarLeftBehindExplodesOnceTheCharacterIsFurtherThanTheDestroyDistanceInFreeRoam(float distance, bool mission, bool model, bool explodes)
    {
        SceneObject? car = null;
        using var game = SwitchingScene.Play(out var s, extra: _ => car = SwitchingScene.ParkCar(VehicleTemplates.Sedan, CarSpot));
        car!.GetComponent<CarDestroyer>()!.IsModel = model;
        s.Manager.Mission = mission;
        // Set beforehand so that its clearing can be seen: an explosion resets it, while a
        // surviving car leaves it on.
        s.Manager.DummySpawned = true;
        s.StandAt(CarSpot + new Vector3(distance, 0, 0));
        // Longer than the one second the cleaner waits before it first looks for the character.
        game.Seconds(1.2f);

        Assert.Equal(!explodes, car.IsAlive);
        Assert.Equal(explodes ? 1 : 0, game.Loop.Scenes.ActiveScene!.Roots.Count(o => o.Name == SwitchingScene.Explosion));
        Assert.Equal(!explodes, s.Manager.DummySpawned);
    }

    [Fact]
    public void TheCleanerLooksForTheCharacterOnlyASecondAfterItStarts()
    {
        SceneObject? car = null;
        using var game = SwitchingScene.Play(out var s, extra: _ => car = SwitchingScene.ParkCar(VehicleTemplates.Sedan, CarSpot));
        // Far beyond the destroy distance, so only the delay decides: the car is intact after 0.9
        // seconds and gone after 1.2.
        s.StandAt(CarSpot + new Vector3(50, 0, 0));
        game.Seconds(0.9f);
        Assert.True(car!.IsAlive);
        game.Seconds(0.3f);
        Assert.False(car.IsAlive);
    }

    /// <summary>
    /// Each vehicle here has its own exit anchor, yet the boat sends the character to
    /// PlayerSpawnPoint. The boat is also the one kind whose button stays on after the character
    /// leaves the zone.
    /// </summary>
    [Theory]
    // kind flag, enter button still shown after walking out, where the character would get out
    [InlineData("isRCC", false, "ExitPoint")]
    [InlineData("isBike", false, "ExitPoint")]
    [InlineData("isBoat", true, "PlayerSpawnPoint")]
    public void WalkingOutOfAVehiclesZoneHidesItsEnterButtonExceptABoats(string kind, bool stillShown, string exitAnchor)
    {
        SceneObject? vehicle = null;
        using var game = SwitchingScene.Play(out var s, extra: _ => vehicle = Vehicle(kind, CarSpot));
        int entry = vehicle!.GetComponent<VehicleEnterExit>()!.EntryIndex;
        // The zone is 4 wide, so it reaches 2 from the centre: 1.5 is inside it and clear of the
        // solid box, and 8 is well outside.
        s.StandAt(CarSpot + new Vector3(1.5f, 0, 0));
        game.Frames(2);
        Assert.True(s.Enter[entry].ActiveSelf);
        Assert.Same(vehicle, s.Switcher.controlles[entry].CurrentObjectController);
        Assert.Equal(exitAnchor, s.Switcher.playerExitPos!.Name);

        s.StandAt(CarSpot + new Vector3(8f, 0, 0));
        game.Frames(2);
        Assert.Equal(stillShown, s.Enter[entry].ActiveSelf);
    }

    [Fact]
    public void NoEnterButtonIsOfferedWhileDriving()
    {
        SceneObject? vehicle = null;
        using var game = SwitchingScene.Play(out var s, extra: _ => vehicle = Vehicle("isRCC", CarSpot));
        s.Manager.IsDriving = true;
        s.StandAt(CarSpot + new Vector3(1.5f, 0, 0));
        game.Frames(2);
        Assert.False(s.Enter[0].ActiveSelf);
        // Besides hiding the button, driving must keep a vehicle in reach from replacing the
        // current Player.
        Assert.NotSame(vehicle, s.Manager.Player);
    }

    /// <summary>
    /// Each sample falls 0.1 seconds into a quarter, away from the switching moments. For example,
    /// 0.35 lies in the second quarter, so blue is lit, and 0.6 in the third, so red is lit again.
    /// </summary>
    [Theory]
    // seconds into the flashing, red brightness, blue brightness
    [InlineData(0.1f, 1.5f, 0f)]
    [InlineData(0.35f, 0f, 2f)]
    [InlineData(0.6f, 1.5f, 0f)]
    [InlineData(0.85f, 0f, 2f)]
    [InlineData(1.1f, 1.5f, 0f)]
    public void SirenLightsAlternateRedAndBlueEveryQuarterSecond(float seconds, float red, float blue)
    {
        SirenLights? siren = null;
        using var game = new FixtureLoop(_ =>
        {
            siren = SceneObject.Create("Siren").AddComponent<SirenLights>();
            siren.RedLight = [Flare(siren, "Red0"), Flare(siren, "Red1")];
            siren.BlueLight = [Flare(siren, "Blue0"), Flare(siren, "Blue1")];
        });
        game.Seconds(seconds);
        Assert.All(siren!.RedLight, f => Assert.Equal(red, f.Brightness));
        Assert.All(siren.BlueLight, f => Assert.Equal(blue, f.Brightness));
    }

    [Theory]
    [InlineData(nameof(VehicleTemplates.PoliceCar))]
    [InlineData(nameof(VehicleTemplates.Ambulance))]
    public void ThePoliceCarAndTheAmbulanceFlashTheirOwnSirens(string template)
    {
        SceneObject? car = null;
        // Attribute arguments must be constants, so the template is passed by method name and
        // called through reflection. It has to be a public static method without parameters.
        using var game = new FixtureLoop(_ => car = Copier.Instantiate((SceneObject)typeof(VehicleTemplates).GetMethod(template)!.Invoke(null, null)!, null));
        game.Seconds(0.1f);
        var siren = car!.GetComponent<SirenLights>()!;
        // The copy must point at lights under itself; a reference left on the template would flash
        // lights outside this car.
        Assert.Same(car.Transform, siren.RedLight[0].Transform.Parent);
        Assert.Equal((1.5f, 0f), (siren.RedLight[0].Brightness, siren.BlueLight[0].Brightness));
    }

    [Fact]
    public void ResetRotationKeepsItsOrientationWhileItsParentTurns()
    {
        Transform? parent = null, child = null;
        using var game = new FixtureLoop(_ =>
        {
            var root = SceneObject.Create("Car");
            root.Transform.EulerAngles = new Vector3(0, 30, 0);
            parent = SceneObject.Create("Wheel", root.Transform).Transform;
            child = SceneObject.Create("Guard", parent).Transform;
            child.LocalEulerAngles = new Vector3(10, 0, 0);
            child.SceneObject.AddComponent<ResetRotation>();
        });
        game.Frames(2);
        // Read after two frames, so the component has started before its orientation is taken as
        // the reference.
        var held = child!.Rotation;
        for (int i = 0; i < 10; i++)
        {
            parent!.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.2f, 0.1f, 0.05f);
            game.Frames(1);
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows about 1.6 degrees, far less than the parent turns over ten
            // steps.
            Assert.True(MathF.Abs(Quaternion.Dot(held, child.Rotation)) > 0.9999f);
        }
    }

    private static LensFlare Flare(Component owner, string name)
        => SceneObject.Create(name, owner.Transform).AddComponent<LensFlare>();

    /// <summary>A parked vehicle of one kind: a kinematic body, a trigger around it, its descriptor and exit anchor.</summary>
    private static SceneObject Vehicle(string kind, Vector3 at)
    {
        var vehicle = SceneObject.Create("Vehicle");
        vehicle.Transform.Position = at;
        vehicle.AddComponent<RigidBody>().IsKinematic = true;
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 2);
        var zone = SceneObject.Create("EnterZone", vehicle.Transform);
        zone.Layer = GameLayers.Triggers;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 3, 4);
        var descriptor = vehicle.AddComponent<VehicleEnterExit>();
        // The kind flag is a public field found by name, so a misspelt name fails here with a null
        // reference.
        typeof(VehicleEnterExit).GetField(kind)!.SetValue(descriptor, true);
        descriptor.ForPlayerExitTransform = SceneObject.Create("ExitPoint", vehicle.Transform);
        return vehicle;
    }
}
