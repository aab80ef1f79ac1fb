using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Game.Control;

// Entry 2: the motorbike.
public sealed partial class ControlSwitcher
{
    public void EnterBike()
    {
        var entry = EntryOrWarn(BikeEntry, "motorbike");
        if (entry == null) return;
        if (DummyCar) ReplaceDummy(entry, SetBike);
        var bike = entry.CurrentObjectController;
        if (!bike.Exists())
        {
            Log.Warning("No motorbike to get on.");
            return;
        }
        SeatCharacter();
        var descriptor = bike!.GetComponent<VehicleEnterExit>();
        if (descriptor != null)
        {
            ShowDriver(descriptor, true);
            if (descriptor.ExitButton.Exists()) entry.ExitButton = descriptor.ExitButton;
        }
        // A call may have hidden it on an earlier ride: a motorbike just mounted can be left.
        entry.ExitButton.SetActiveIfSet(true);
        entry.EnterButton.SetActiveIfSet(false);
        FadingImage.SetActiveIfSet(true);
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.Player = bike;

        // Controller, input and the bike's camera rig (with its on-screen controls) come on together.
        var controller = bike.GetComponentInChildren<ZenvikBikeController>(true);
        if (controller != null) BikeTemplates.SetRiding(controller, true);

        SetDriving(true);
        Minimap.Point(BikeCamera(), PlayerTransform(manager));
        if (descriptor != null && descriptor.isBike)
        {
            bool? on = manager.Exists() && !manager!.Mission ? true : null;
            SetGroups(manager, car: false, transport: false, heli: false, ambulance: false, bike: on);
        }
        if (manager.Exists()) manager!.StartPhone();
    }

    public void ExitBike()
    {
        var entry = Entry(BikeEntry);
        UnseatCharacter(entry);
        var bike = entry?.CurrentObjectController;
        var descriptor = bike.Exists() ? bike!.GetComponent<VehicleEnterExit>() : null;
        var controller = bike.Exists() ? bike!.GetComponentInChildren<ZenvikBikeController>(true) : null;
        if (controller != null)
        {
            Park(controller.bikeReferences.BikeRb);
            BikeTemplates.SetRiding(controller, false);
        }
        if (descriptor != null) ShowDriver(descriptor, false);
        FadingImage.SetActiveIfSet(true);
        SetDriving(false);
        if (descriptor != null && descriptor.isBike)
            SetGroups(GamePlayManager.instance, car: false, transport: false, bike: false, heli: false, ambulance: false);
    }

    /// <summary>Hands the motorbike entry's current vehicle to the cleaner (scheduled a second after a copy was made).</summary>
    public void SetBike() => HandToCleaner(BikeEntry);

    /// <summary>The camera on the scene's motorbike camera object.</summary>
    private Transform? BikeCamera()
    {
        var marker = Scenes.FindFirst<VehicleCam>();
        return marker != null ? marker.SceneObject.GetComponentInChildren<Camera>()?.Transform : null;
    }
}
