/*
 * Tests ExitCar alone, on a hand-built scene where the character already sits in a running car, so
 * no entering code runs first. SeatedInCar sets up that state and its callback marks the kind of
 * vehicle; each test runs one frame, calls ExitCar and reads the outcome. One covers leaving
 * during a mission, the other the trigger groups left on without one.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Tests.Core;

namespace Portside.Game.Tests.Control;

public class ControlSwitcherTests
{
    private static readonly Vector3 ExitSpot = new(3, 0, 9);

    private sealed record Seated(ManagerScene Scene, ControlSwitcher Switcher, SceneObject Car, Transform Character, SceneObject Controls);

    /// <summary>The character sits in a running car of entry 0, as entering leaves it.</summary>
    private static Seated SeatedInCar(Action<VehicleEnterExit> kind)
    {
        var scene = ManagerScene.Build();
        var switcher = SceneObject.Create("ControlSwitcher").AddComponent<ControlSwitcher>();
        var car = SceneObject.Create("Car");
        car.AddComponent<RigidBody>();
        var controller = car.AddComponent<CarController>();
        controller.StartEngine();
        controller.CanControl = true;
        var descriptor = car.AddComponent<VehicleEnterExit>();
        kind(descriptor);
        var exit = SceneObject.Create("ExitPoint", car.Transform);
        // The position is set in world space after parenting, so ExitSpot is where the character
        // must come out.
        exit.Transform.Position = ExitSpot;
        var character = scene.Manager.TPSPlayerParent!.Transform;
        character.SetParent(car.Transform);
        // Hidden under the car, as during a drive, so the exit has both a parent to clear and an
        // object to switch on.
        character.SceneObject.SetActive(false);
        var controls = SceneObject.Create("CarHud");
        switcher.playerPos = character;
        switcher.playerExitPos = exit;
        // The car is entry 0 of controlles, and its UIControles are the controls that leaving must
        // hide.
        switcher.controlles = [new Controllers { CurrentObjectController = car, UIControles = controls }];
        scene.Manager.Player = car;
        scene.Manager.IsDriving = true;
        return new Seated(scene, switcher, car, character, controls);
    }

    [Fact]
    public void LeavingTheCarDuringAMissionFailsItAndStillPutsTheCharacterOut()
    {
        Seated? s = null;
        using var game = new FixtureLoop(_ => s = SeatedInCar(d => d.isCar = true));
        game.Frames(1);
        s!.Scene.Manager.Mission = true;
        // Turned by 1 radian first, so the identity check below shows that leaving resets the
        // rotation.
        s.Character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        s.Switcher.ExitCar();

        Assert.True(GamePlayManager.IsFailed);
        Assert.True(s.Scene.Manager.FailDialogue!.ActiveSelf);
        Assert.Null(s.Character.Parent);
        Assert.True(s.Character.SceneObject.ActiveSelf);
        Assert.Equal(ExitSpot, s.Character.Position);
        Assert.Equal(Quaternion.Identity, s.Character.Rotation);
        var controller = s.Car.GetComponent<CarController>()!;
        Assert.False(controller.EngineRunning || controller.CanControl || controller.Enabled);
        Assert.True(s.Car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(s.Controls.ActiveSelf);
        Assert.False(s.Scene.Manager.IsDriving);
        Assert.Same(s.Car, s.Switcher.PrevCar);
    }

    [Theory]
    [InlineData("isCar", true)]
    [InlineData("IsTransportVehicle", false)]
    [InlineData("IsAmbulance", false)]
    public void LeavingHidesTheTriggerGroupsButTheTransportOnesOfACar(string kind, bool transport)
    {
        Seated? s = null;
        // The theory names a public bool field of VehicleEnterExit, set by reflection; a misspelt
        // name makes GetField return null and the setup fail.
        using var game = new FixtureLoop(_ => s = SeatedInCar(d => typeof(VehicleEnterExit).GetField(kind)!.SetValue(d, true)));
        game.Frames(1);
        s!.Switcher.ExitCar();
        var m = s.Scene.Manager;
        // Only the isCar case keeps the transport group on; without a mission, leaving does not
        // count as a failure either.
        Assert.Equal(transport, m.TransportTriggers!.ActiveSelf);
        Assert.All(new[] { m.CarMissionTriggers!, m.BikeMissionTriggers!, m.HeliMissionTriggers!, m.AmbulanceTriggers! }, g => Assert.False(g.ActiveSelf, g.Name));
        Assert.False(GamePlayManager.IsFailed);
    }
}
