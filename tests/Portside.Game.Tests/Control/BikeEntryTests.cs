/*
 * Checks getting on and off motorbikes, both one placed in the scene and a delivered dummy, which
 * is exchanged for a drivable bike when taken. SwitchingScene.Play starts a scene with the
 * switcher, the callback adds the bike or the delivery phone, and StandAt moves the character,
 * whose arrival the enter zone notices over the next frames. The tests then act through the E key,
 * EnterBike or DriveCar and read the state left on the switcher, manager, minimap and bike.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Game.Tests.Control;

public class BikeEntryTests
{
    private static readonly Vector3 BikeSpot = new(0, 0, -30);

    [Fact]
    public void TheEKeyPutsTheCharacterOnTheMotorbikeAndItsOwnExitButtonTakesItOff()
    {
        ZenvikBikeController? bike = null;
        using var game = SwitchingScene.Play(out var s, extra: _ =>
            bike = BikeTemplates.BikeOf(Copier.Instantiate(PlayerVehicles.Bike(), BikeSpot, Quaternion.Identity)));
        var descriptor = bike!.GetComponent<VehicleEnterExit>()!;
        var input = bike.GetComponent<BikeInputProvider>()!;
        var body = bike.bikeReferences.BikeRb!;
        var rig = bike.bikeReferences.cameraController!.SceneObject;
        Assert.False(descriptor.Driver!.ActiveSelf || descriptor.VehicleSound!.ActiveSelf);
        s.StandAt(BikeSpot + new Vector3(1.2f, 0, 0));
        game.Frames(2);
        Assert.True(s.Enter[ControlSwitcher.BikeEntry].ActiveSelf);
        // As an answered call on an earlier ride leaves it.
        descriptor.ExitButton!.SetActive(false);

        SwitchingScene.Press(game, Key.E);
        Assert.False(s.Body.ActiveInHierarchy);
        Assert.True(bike.Enabled && input.Enabled && !body.IsKinematic);
        Assert.True(rig.ActiveInHierarchy);
        Assert.True(descriptor.Driver!.ActiveSelf && descriptor.VehicleSound!.ActiveSelf);
        Assert.Same(bike.SceneObject, s.Manager.Player);
        Assert.Same(rig.GetComponentInChildren<Camera>()!.Transform, s.Minimap.PlayerCamera);
        Assert.Same(bike.Transform, s.Minimap.Target);
        Assert.Same(descriptor.ExitButton, s.Switcher.ExitButtonOf(ControlSwitcher.BikeEntry));
        // The button was hidden before the ride, so entering has to show it again; the second E
        // press needs it on screen.
        Assert.True(descriptor.ExitButton!.ActiveInHierarchy);
        // The flags stand for car, transport, bike, heli and ambulance, so only the bike's group
        // is on.
        s.AssertGroups(false, false, true, false, false);
        Assert.True(s.Manager.IsDriving);

        game.Loop.Input.SetKey(Key.W, true);
        game.Seconds(1.5f);
        game.Loop.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(BikeSpot, bike.Transform.Position) > 1f);

        SwitchingScene.Press(game, Key.E);
        Assert.True(s.Body.ActiveInHierarchy);
        Assert.Equal(descriptor.ForPlayerExitTransform!.Transform.Position, s.Body.Transform.Position);
        Assert.False(bike.Enabled || input.Enabled || rig.ActiveInHierarchy);
        Assert.False(descriptor.Driver.ActiveSelf || descriptor.VehicleSound.ActiveSelf);
        // Kinematic again, the parked bike is no longer moved by forces or by the speed it had
        // when left.
        Assert.True(body.IsKinematic);
        s.AssertGroups(false, false, false, false, false);
        Assert.False(s.Manager.IsDriving);
        Assert.Same(bike.SceneObject, s.Switcher.PrevCar);
    }

    [Fact]
    public void ADeliveredMotorbikeThatExplodedMakesRoomForTheNextDelivery()
    {
        Phone_Vehicle? offer = null;
        using var game = SwitchingScene.Play(out var s, extra: x =>
        {
            x.Manager.IsTestMode = true;
            offer = SceneObject.Create("DeliveryPhone").AddComponent<Phone_Vehicle>();
            offer._vehicle = PlayerVehicles.BikeDummy();
            offer.vehiclePos = SceneObject.Create("DeliverySpot").Transform;
            offer.vehiclePos.Position = BikeSpot;
            offer.IsVehicle = true;
        });
        // The first delivery leaves a dummy holding the bike in SpawnedDummy. The character then
        // stands 12 away, far from the 1.2 at which the other tests get on, so nobody takes the
        // bike before it is destroyed.
        offer!.DriveCar();
        var first = s.Manager.SpawnedDummy!;
        var bike = BikeTemplates.BikeOf(first);
        s.StandAt(BikeSpot + new Vector3(12, 0, 0));
        game.Seconds(1.2f);
        Assert.False(bike.IsAlive);

        offer.DriveCar();
        game.Frames(1);
        // The old dummy must be gone, not just replaced in SpawnedDummy; the frame before gives
        // its destruction time to take effect.
        Assert.NotSame(first, s.Manager.SpawnedDummy);
        Assert.False(first.IsAlive);
        Assert.Single(game.Loop.Scenes.FindAll<OnCollisionDummy>());
    }

    [Fact]
    public void ADeliveredMotorbikeIsTakenInItsPlaceAndHandedToTheCleaner()
    {
        SceneObject? dummy = null;
        using var game = SwitchingScene.Play(out var s, extra: _ => dummy = Copier.Instantiate(PlayerVehicles.BikeDummy(), BikeSpot, Quaternion.Identity));
        s.StandAt(BikeSpot + new Vector3(1.2f, 0, 0));
        game.Frames(2);
        Assert.True(s.Switcher.DummyCar);
        Assert.True(s.Enter[ControlSwitcher.BikeEntry].ActiveSelf);

        s.Switcher.EnterBike();
        var bike = s.Switcher.controlles[ControlSwitcher.BikeEntry].CurrentObjectController!;
        Assert.NotNull(bike.GetComponent<ZenvikBikeController>());
        // The drivable bike appears exactly at the dummy's spot, and the dummy's own bike is
        // switched off in the same call.
        Assert.Equal(BikeSpot, s.Switcher.a!.Transform.Position);
        Assert.False(BikeTemplates.BikeOf(dummy!).SceneObject.ActiveSelf);
        // The cleaner receives the vehicle one second after entering, so 1.1 seconds is just past
        // the handover.
        game.Seconds(1.1f);
        Assert.Same(bike.Transform, CarDestroyer.instance!.playercar);
    }
}
