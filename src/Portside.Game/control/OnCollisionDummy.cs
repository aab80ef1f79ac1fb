using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Control;

/// <summary>
/// On the trigger child of a delivered vehicle: offers the enter buttons of its kinds while the character stands
/// at it; a driven vehicle on the spot cannot be left there.
/// </summary>
public sealed class OnCollisionDummy : Behaviour
{
    /// <summary>The drivable vehicle created in place of the delivered one.</summary>
    public SceneObject? _vehicle;
    public Transform? vehiclePos;
    public bool IsRcc;
    public bool IsHeli;
    public bool IsBoat;
    public bool IsBike;
    public bool IsBalloon;

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(VehicleEnterExit.PlayerTag)) return;
        var switcher = ControlSwitcher.instance;
        if (!switcher.Exists()) return;
        var manager = GamePlayManager.instance;
        if (manager.Exists() && manager!.IsDriving)
        {
            ShowExitButtons(switcher!, other, false);
            return;
        }
        switcher!.DummyCar = true;
        switcher.CopyNext(_vehicle, vehiclePos);
        SetEnterButtons(switcher, true, IsBoat);
        switcher.DummyVehicle = Transform.Parent.Exists() ? Transform.Parent!.SceneObject : SceneObject;
        if (manager.Exists()) manager!.Player = _vehicle;
    }

    public override void OnTriggerExit(Collider other)
    {
        var switcher = ControlSwitcher.instance;
        if (!switcher.Exists()) return;
        switcher!.DummyCar = false;
        // A boat's enter button stays, as at a parked boat.
        SetEnterButtons(switcher, false, false);
        var manager = GamePlayManager.instance;
        if (other.CompareTag(VehicleEnterExit.PlayerTag) && manager.Exists() && manager!.IsDriving) ShowExitButtons(switcher, other, true);
    }

    private void SetEnterButtons(ControlSwitcher switcher, bool on, bool boat)
    {
        if (IsRcc) switcher.EnterButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(on);
        if (IsHeli) switcher.EnterButtonOf(ControlSwitcher.HeliEntry).SetActiveIfSet(on);
        if (IsBike) switcher.EnterButtonOf(ControlSwitcher.BikeEntry).SetActiveIfSet(on);
        if (boat) switcher.EnterButtonOf(ControlSwitcher.BoatEntry).SetActiveIfSet(on);
        if (IsBalloon) switcher.EnterButtonOf(ControlSwitcher.BalloonEntry).SetActiveIfSet(on);
    }

    /// <summary>The exit button of the driven vehicle (the "Player" collider's), by its kind.</summary>
    private static void ShowExitButtons(ControlSwitcher switcher, Collider driven, bool on)
    {
        var descriptor = driven.GetComponentInParent<VehicleEnterExit>();
        if (descriptor == null) return;
        if (descriptor.isRCC) switcher.ExitButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(on);
        else if (descriptor.isBike) switcher.ExitButtonOf(ControlSwitcher.BikeEntry).SetActiveIfSet(on);
    }
}
