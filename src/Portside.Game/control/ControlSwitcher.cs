using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Control;

/// <summary>
/// Moves the player between walking and the vehicle kinds. This first version leaves the car and sets up
/// the car camera, which the gameplay manager needs; entering and the other kinds build on it.
/// </summary>
public sealed class ControlSwitcher : Behaviour
{
    public const int CarEntry = 0;
    public const int HeliEntry = 1;
    public const int BikeEntry = 2;
    public const int BoatEntry = 3;
    public const int BalloonEntry = 4;

    public static ControlSwitcher? instance;

    public SceneObject? FadingImage;
    public Transform? playerPos;
    public SceneObject? playerControls;
    public SceneObject? playerCam;
    public SceneObject? TpsCamDrag;
    public SceneObject? playerEnterPos;
    public SceneObject? playerExitPos;
    public Controllers[] controlles = [];
    public bool AICar;
    public bool DummyCar;
    public bool IsTPSPlayer;
    public SceneObject? vehicle;
    public SceneObject? vehiclePos;
    public TrafficVehicle? AiVehicle;
    public SceneObject? a;
    public SceneObject? DummyVehicle;
    public SceneObject? PrevCar;

    public override void OnStart() => instance = this;

    /// <summary>The exit button of a controller entry, or null when the entry is missing.</summary>
    public SceneObject? ExitButtonOf(int entry) => entry < controlles.Length ? controlles[entry].ExitButton : null;

    /// <summary>Copies the car entry's vehicle's follow distance and height to the car camera.</summary>
    public void SetCarCam()
    {
        var entry = Entry(CarEntry);
        var cam = entry?.Camera.Exists() == true ? entry!.Camera!.GetComponent<CarCamera>() : null;
        var descriptor = entry?.CurrentObjectController.Exists() == true ? entry!.CurrentObjectController!.GetComponent<VehicleEnterExit>() : null;
        if (cam == null || descriptor == null) return;
        cam.Distance = descriptor.camDistance;
        cam.Height = descriptor.camHeight;
    }

    /// <summary>Leaves the car: fails a running mission first, then puts the character at the exit point.</summary>
    public void ExitCar()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists() && manager!.Mission) manager.FailDialogues();
        var entry = Entry(CarEntry);
        UnseatCharacter(entry);
        if (entry == null) { DrivingOff(); return; }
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
            var body = car.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = true;
            var descriptor = car.GetComponent<VehicleEnterExit>();
            if (descriptor != null)
            {
                descriptor.VehicleSound.SetActiveIfSet(false);
                descriptor.Driver.SetActiveIfSet(false);
                HideTriggerGroupsOnExit(manager, descriptor);
            }
        }
        entry.UIControles.SetActiveIfSet(false);
        FadingImage.SetActiveIfSet(true);
        DrivingOff();
    }

    private static void HideTriggerGroupsOnExit(GamePlayManager? manager, VehicleEnterExit descriptor)
    {
        if (!manager.Exists()) return;
        if (descriptor.isCar) SetGroups(manager!, transport: true);
        if (descriptor.IsTransportVehicle || descriptor.IsAmbulance) SetGroups(manager!, transport: false);
    }

    private static void SetGroups(GamePlayManager manager, bool transport)
    {
        manager.BikeMissionTriggers.SetActiveIfSet(false);
        manager.AmbulanceTriggers.SetActiveIfSet(false);
        manager.HeliMissionTriggers.SetActiveIfSet(false);
        manager.CarMissionTriggers.SetActiveIfSet(false);
        manager.TransportTriggers.SetActiveIfSet(transport);
    }

    private void UnseatCharacter(Controllers? entry)
    {
        if (entry != null) PrevCar = entry.CurrentObjectController;
        if (!playerPos.Exists()) return;
        playerPos!.SetParent(null);
        playerPos.SceneObject.SetActive(true);
        playerControls.SetActiveIfSet(true);
        playerCam.SetActiveIfSet(true);
        if (playerExitPos.Exists()) playerPos.SetPositionAndRotation(playerExitPos!.Transform.Position, Quaternion.Identity);
    }

    private void DrivingOff()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists())
        {
            manager!.IsDriving = false;
            manager.PhoneBtn.SetActiveIfSet(true);
        }
        var drag = TpsCamDrag.Exists() ? TpsCamDrag!.GetComponent<Image>() : null;
        if (drag != null) drag.Enabled = true;
        var minimap = Scenes.FindFirst<Minimap>();
        if (minimap != null)
        {
            if (playerCam.Exists() && playerCam!.Transform.ChildCount > 0) minimap.SetCamera(playerCam.Transform.GetChild(0));
            if (manager.Exists() && manager!.TPSPlayer.Exists()) minimap.SetTarget(manager.TPSPlayer!.Transform);
        }
        TouchInput.LockCursor(false);
    }

    private Controllers? Entry(int index) => index < controlles.Length ? controlles[index] : null;

    internal static void ResetClassWideState() => instance = null;
}
