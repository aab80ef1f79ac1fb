/*
 * Checks how the character gets into and out of cars: a parked one, a traffic car that is swapped
 * for a drivable copy, a chosen mission car and cars given directly at a place. The scene helper
 * supplies switcher, manager, cameras and minimap, and CarEnter and ExitCar, called directly or
 * through the E key, change them together. A spawned car is found in the switcher's field a. The
 * last two tests follow the delayed handover to CarDestroyer, which keeps the current car and
 * removes the one before, so their waits must be read as one timeline.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Platform;
using Portside.Game.Scenes;
using Portside.Game.Tests.Platform;

namespace Portside.Game.Tests.Control;

public class CarEntryTests
{
    private static readonly Vector3 CarSpot = new(30, 0, 30);
    /// <summary>Beside the car, inside its enter zone.</summary>
    private static readonly Vector3 BesideCar = CarSpot + new Vector3(2.2f, 0, 0);

    [Fact]
    public void TheEKeyTakesTheCharacterIntoTheParkedCarAndOutAtItsExitPoint()
    {
        using var game = PlayBesideParkedCar(out var s, out var car);
        Assert.True(s.Enter[0].ActiveSelf);
        // The car counts as the manager's Player before E is pressed, while the character still
        // stands outside.
        Assert.Same(car, s.Manager.Player);

        SwitchingScene.Press(game, Key.E);
        var controller = car.GetComponent<CarController>()!;
        var descriptor = car.GetComponent<VehicleEnterExit>()!;
        Assert.False(s.Body.ActiveInHierarchy);
        // The character rides along as a child of the car's enter point, which is why leaving has
        // to clear the parent again.
        Assert.Same(descriptor.ForPlayerEnterTransform!.Transform, s.Character.Parent);
        Assert.False(s.Enter[0].ActiveSelf);
        Assert.True(controller.Enabled && controller.EngineRunning && controller.CanControl);
        Assert.False(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(s.CarCamera.SceneObject.ActiveSelf);
        Assert.Same(car.Transform, s.CarCamera.Target);
        Assert.Equal((descriptor.camDistance, descriptor.camHeight), (s.CarCamera.Distance, s.CarCamera.Height));
        Assert.True(descriptor.Driver!.ActiveSelf && descriptor.VehicleSound!.ActiveSelf && s.CarHud.ActiveSelf);
        Assert.True(s.Manager.IsDriving);
        Assert.False(s.Manager.PhoneBtn!.ActiveSelf);
        Assert.True(s.Manager.PhoneCallWaiting);
        Assert.Same(car.Transform, s.Minimap.Target);
        Assert.Same(s.CarCamera.View!.Transform, s.Minimap.PlayerCamera);

        // Out again with the exit button, which entering showed and the key finds on screen.
        Assert.True(s.Exit[0].ActiveSelf);
        game.Seconds(1f);
        SwitchingScene.Press(game, Key.E);
        Assert.True(s.Body.ActiveInHierarchy);
        Assert.Null(s.Character.Parent);
        Assert.Equal(descriptor.ForPlayerExitTransform!.Transform.Position, s.Body.Transform.Position);
        Assert.False(controller.Enabled || controller.EngineRunning);
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(s.CarCamera.SceneObject.ActiveSelf || descriptor.Driver.ActiveSelf || s.CarHud.ActiveSelf);
        Assert.False(s.Manager.IsDriving);
        Assert.Same(car, s.Switcher.PrevCar);
        Assert.Same(s.Body.Transform, s.Minimap.Target);
        Assert.Same(s.Manager.TpsCam!.Transform.GetChild(0), s.Minimap.PlayerCamera);
    }

    [Fact]
    public void ALeftCarStandsStillInsteadOfRollingOn()
    {
        using var game = PlayBesideParkedCar(out var s, out var car);
        s.Switcher.CarEnter();
        game.Seconds(1f);
        // A speed of 12 would carry the car some 12 units in the second that follows; the limit of
        // 0.01 shows that leaving stops it at once.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 12);
        s.Switcher.ExitCar();
        var left = car.Transform.Position;
        game.Seconds(1f);
        Assert.True(Vector3.Distance(left, car.Transform.Position) < 0.01f);
    }

    public static TheoryData<string, bool, bool[]> GroupCases() => new()
    {
        // vehicle, mission runs, groups on: car, transport, bike, heli, ambulance
        { nameof(VehicleTemplates.Sedan), false, [true, true, false, false, false] },
        { nameof(VehicleTemplates.Ambulance), false, [false, false, false, false, true] },
        { nameof(VehicleTemplates.Rickshaw), false, [false, true, false, false, false] },
        { nameof(VehicleTemplates.Sedan), true, [false, false, false, false, false] },
        { nameof(VehicleTemplates.Ambulance), true, [false, false, false, false, false] },
        { nameof(VehicleTemplates.Rickshaw), true, [false, false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void EnteringShowsTheTriggerGroupsOfTheVehicleKindOnlyInFreeRoam(string template, bool mission, bool[] on)
    {
        // The template name becomes a factory delegate, so it must be a public static method of
        // VehicleTemplates without parameters that returns a SceneObject.
        var make = (Func<SceneObject>)Delegate.CreateDelegate(typeof(Func<SceneObject>), typeof(VehicleTemplates).GetMethod(template)!);
        using var game = SwitchingScene.Play(out var s, extra: _ => SwitchingScene.ParkCar(make, CarSpot));
        s.StandAt(BesideCar);
        game.Frames(2);
        // Mission is set before CarEnter because the groups are chosen at the moment of entering.
        s.Manager.Mission = mission;
        s.Switcher.CarEnter();
        s.AssertGroups(on[0], on[1], on[2], on[3], on[4]);
    }

    [Fact]
    public void TakingOverATrafficCarRemovesItFromTrafficAndDropsTheDrivableCopyOnItsSpot()
    {
        TrafficSystem? traffic = null;
        using var game = SwitchingScene.Play(out var s, extra: _ =>
        {
            var look = VehicleTemplates.TrafficCars()[0];
            // The look is prepared with its drivable car first, as the traffic template is then
            // built from it.
            TrafficTakeOver.Prepare(look, PlayerVehicles.Car(VehicleTemplates.Sedan()));
            traffic = Copier.Instantiate(TrafficTemplates.Create(StreetGrid.Lanes(1), 0, [look]), null).GetComponent<TrafficSystem>();
        });
        var car = traffic!.Spawn(0, traffic.LaneLoops[0], 10f)!;
        game.Frames(1);
        // A traffic car can face any way its lane runs, so the spot is taken along the car's own
        // right, at the same 2.2 as BesideCar.
        s.StandAt(car.Transform.Position + car.Transform.Right * 2.2f);
        game.Frames(2);
        Assert.True(s.Switcher.AICar);
        Assert.True(s.Enter[0].ActiveSelf);

        // Kept before entering, because the traffic car is destroyed afterwards. The copy takes
        // over X and Z only; its height is SpawnHeight.
        var anchor = car.Transform.Position;
        s.Switcher.CarEnter();
        var copy = s.Switcher.a!;
        Assert.Equal(new Vector3(anchor.X, ControlSwitcher.SpawnHeight, anchor.Z), copy.Transform.Position);
        Assert.DoesNotContain(car, traffic.Active);
        Assert.False(s.Switcher.AICar);
        Assert.Same(copy, s.Manager.Player);
        Assert.True(s.Manager.IsDriving);
        game.Frames(1);
        // The traffic car itself made way for its copy.
        Assert.False(car.IsAlive);
        Assert.True(copy.GetComponent<CarController>()!.Enabled);
    }

    [Fact]
    public void AChosenCarComesBesideTheCharacterAsAMissionCar()
    {
        SelectVehicle? choice = null;
        using var game = SwitchingScene.Play(out var s, extra: x =>
        {
            var place = SceneObject.Create("ChosenCarPoint", x.Body.Transform);
            place.Transform.LocalPosition = new Vector3(3.5f, 0, 0);
            choice = SceneObject.Create("Car").AddComponent<SelectVehicle>();
            choice._vehicle = PlayerVehicles.Car(VehicleTemplates.Sports());
            choice.vehiclePos = place.Transform;
        });
        // The point is a child of the character's body and can move with it, so its position is
        // read before DriveCar seats the character.
        var beside = choice!.vehiclePos!.Position;
        choice.DriveCar();
        Assert.True(s.Manager.Mission);
        Assert.Equal(new Vector3(beside.X, ControlSwitcher.SpawnHeight, beside.Z), s.Switcher.a!.Transform.Position);
        Assert.True(s.Manager.IsDriving);
        // DriveCar has turned Mission on, so the groups a free-roam car would show stay off.
        s.AssertGroups(false, false, false, false, false);
    }

    [Fact]
    public void TheCleanerGetsTheCurrentCarASecondLaterEvenAfterAQuickSecondSwitch()
    {
        using var game = SwitchingScene.Play(out var s);
        // Timeline: the first car is given at 0 and left at 0.3, the second is given at 0.6, and
        // the check comes at 1.05. By then only the first car's one-second wait has run out, and
        // it must hand over the current car, not the one it was started for.
        var first = GiveAndLeaveSoon(game, s, new Vector3(-20, 0, 0));
        game.Seconds(0.3f);
        var second = Give(s, new Vector3(-40, 0, 0));
        game.Seconds(0.45f);

        Assert.Same(second.Transform, CarDestroyer.instance!.playercar);
        // The car left before it went when the new one was handed over.
        Assert.False(first.IsAlive);
        // At 2.05 the second car's own wait, due at 1.6, has also ended; handing over the same car
        // again must not destroy it.
        game.Seconds(1f);
        Assert.True(second.IsAlive);
        Assert.Same(second.Transform, CarDestroyer.instance!.playercar);
    }

    [Fact]
    public void ACarLeftWithinItsFirstSecondIsHandedOverAndKept()
    {
        using var game = SwitchingScene.Play(out var s);
        // Left at 0.3 and checked at 1.3: leaving must not cancel the handover due at 1, nor may
        // the cleaner remove the only car.
        var car = GiveAndLeaveSoon(game, s, new Vector3(-20, 0, 0));
        game.Seconds(1f);
        Assert.True(car.IsAlive);
        Assert.Same(car.Transform, CarDestroyer.instance!.playercar);
    }

    /// <summary>The character on foot beside a parked sedan, inside its enter zone.</summary>
    private static FixtureLoop PlayBesideParkedCar(out SwitchingScene s, out SceneObject car)
    {
        // A lambda cannot capture an out parameter, so the car goes through a local.
        SceneObject? parked = null;
        var game = SwitchingScene.Play(out s, extra: _ => parked = SwitchingScene.ParkCar(VehicleTemplates.Sedan, CarSpot));
        s.StandAt(BesideCar);
        game.Frames(2);
        car = parked!;
        return game;
    }

    /// <summary>A car given at a place and left again 0.3 seconds later, before the cleaner takes it over.</summary>
    private static SceneObject GiveAndLeaveSoon(FixtureLoop game, SwitchingScene s, Vector3 at)
    {
        var car = Give(s, at);
        game.Seconds(0.3f);
        s.Switcher.ExitCar();
        return car;
    }

    /// <summary>A car given directly at a place, as the zones by the garage do.</summary>
    private static SceneObject Give(SwitchingScene s, Vector3 at)
    {
        var place = SceneObject.Create("Place");
        place.Transform.Position = at;
        // These fields tell CarEnter which car to make and where, so they are set first; the new
        // car is in a after the call.
        s.Switcher.IsTPSPlayer = true;
        s.Switcher.vehicle = PlayerVehicles.Car(VehicleTemplates.Sedan());
        s.Switcher.vehiclePos = place;
        s.Switcher.CarEnter();
        return s.Switcher.a!;
    }
}
