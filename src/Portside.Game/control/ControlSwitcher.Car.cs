using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Control;

// Entry 0: cars, ambulances and transport vehicles on the car-physics package.
public sealed partial class ControlSwitcher
{
    public void CarEnter()
    {
        var entry = EntryOrWarn(CarEntry, "car");
        if (entry == null) return;
        if (AICar)
        {
            TakeOutOfTraffic();
            SpawnCopy(entry, true, Setcar);
            AICar = false;
        }
        if (DummyCar) ReplaceDummy(entry, Setcar);
        if (IsTPSPlayer)
        {
            SpawnCopy(entry, true, Setcar);
            IsTPSPlayer = false;
        }
        var car = entry.CurrentObjectController;
        // Without a car in reach there is nothing to sit in: the character stays on foot.
        if (!car.Exists())
        {
            Log.Warning("No car to enter.");
            return;
        }
        SeatCharacter();
        entry.EnterButton.SetActiveIfSet(false);

        var controller = car!.GetComponent<CarController>();
        var descriptor = car.GetComponent<VehicleEnterExit>();
        var camera = entry.Camera.Exists() ? entry.Camera!.GetComponent<CarCamera>() : null;
        if (camera != null && controller != null)
        {
            descriptor?.Frame(camera);
            camera.Follow(controller.Transform);
        }

        if (controller != null)
        {
            controller.Enabled = true;
            controller.StartEngine();
            controller.EngineRunning = true;
            controller.CanControl = true;
        }
        entry.Camera.SetActiveIfSet(true);
        var body = car.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;

        if (descriptor != null) ShowDriver(descriptor, true);
        entry.UIControles.SetActiveIfSet(true);
        // A call or a race may have hidden it in an earlier car: a car just entered can be left.
        entry.ExitButton.SetActiveIfSet(true);
        FadingImage.SetActiveIfSet(true);

        var manager = GamePlayManager.instance;
        var playerCar = manager.Exists() && manager!.Player.Exists() ? manager.Player!.GetComponent<CarController>() : null;
        if (playerCar != null && !playerCar.Enabled) playerCar.Enabled = true;

        Minimap.Point(null, PlayerTransform(manager));
        SetDriving(true);
        Minimap.Point(Scenes.FindFirst<CarCamera>()?.View?.Transform, null);

        if (descriptor != null) ShowGroupsOnEnter(manager, descriptor);
        if (manager.Exists()) manager!.StartPhone();
    }

    public void ExitCar()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists() && manager!.Mission) manager.FailDialogues();
        var entry = Entry(CarEntry);
        UnseatCharacter(entry);
        if (entry == null)
        {
            SetDriving(false);
            return;
        }
        entry.Camera.SetActiveIfSet(false);
        var car = entry.CurrentObjectController;
        if (car.Exists())
        {
            var controller = car!.GetComponent<CarController>();
            if (controller != null)
            {
                controller.KillEngine();
                controller.CanControl = false;
                controller.Enabled = false;
            }
            Park(car.GetComponent<RigidBody>());
            var descriptor = car.GetComponent<VehicleEnterExit>();
            if (descriptor != null)
            {
                ShowDriver(descriptor, false);
                HideGroupsOnExit(manager, descriptor);
            }
        }
        entry.UIControles.SetActiveIfSet(false);
        FadingImage.SetActiveIfSet(true);
        SetDriving(false);
    }

    /// <summary>Copies the car entry's vehicle's follow distance and height to the car camera.</summary>
    public void SetCarCam()
    {
        var entry = Entry(CarEntry);
        var camera = entry != null && entry.Camera.Exists() ? entry.Camera!.GetComponent<CarCamera>() : null;
        var descriptor = entry != null && entry.CurrentObjectController.Exists() ? entry.CurrentObjectController!.GetComponent<VehicleEnterExit>() : null;
        if (camera != null) descriptor?.Frame(camera);
    }

    /// <summary>Hands the car entry's current vehicle to the cleaner (scheduled a second after a copy was made).</summary>
    public void Setcar() => HandToCleaner(CarEntry);

    /// <summary>
    /// The traffic car no longer counts as traffic; its drivable copy takes its place, so the traffic car itself
    /// goes (left standing, the copy would drop onto it).
    /// </summary>
    private void TakeOutOfTraffic()
    {
        if (!AiVehicle.Exists()) return;
        TrafficDensity.Remove(AiVehicle);
        var car = AiVehicle!.SceneObject;
        car.SetActive(false);
        Destroy(car);
    }

    private static void ShowGroupsOnEnter(GamePlayManager? manager, VehicleEnterExit car)
    {
        bool free = manager.Exists() && !manager!.Mission;
        bool? on = free ? true : null;
        if (car.isCar) SetGroups(manager, car: on, transport: on, bike: false, heli: false, ambulance: false);
        if (car.IsTransportVehicle) SetGroups(manager, car: false, transport: on, bike: false, heli: false, ambulance: false);
        if (car.IsAmbulance) SetGroups(manager, car: false, transport: false, bike: false, heli: false, ambulance: on);
    }

    private static void HideGroupsOnExit(GamePlayManager? manager, VehicleEnterExit car)
    {
        if (car.isCar) SetGroups(manager, car: false, transport: true, bike: false, heli: false, ambulance: false);
        if (car.IsTransportVehicle) SetGroups(manager, car: false, transport: false, bike: false, heli: false, ambulance: false);
        if (car.IsAmbulance) SetGroups(manager, car: false, transport: false, bike: false, heli: false, ambulance: false);
    }
}
