using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Control;

/// <summary>On a traffic car: while the on-foot character stands at it, the car enter button takes it over.</summary>
public sealed class OnCollision : Behaviour
{
    /// <summary>The drivable car created in its place.</summary>
    public SceneObject? _vehicle;
    public Transform? vehiclePos;

    public override void OnTriggerStay(Collider other)
    {
        if (!VehicleEnterExit.IsCharacterOnFoot(other)) return;
        var switcher = ControlSwitcher.instance;
        if (!switcher.Exists()) return;
        switcher!.AICar = true;
        switcher.CopyNext(_vehicle, vehiclePos);
        switcher.EnterButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(true);
        switcher.AiVehicle = GetComponentInParent<TrafficVehicle>();
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.Player = _vehicle;
    }

    public override void OnTriggerExit(Collider other)
    {
        var switcher = ControlSwitcher.instance;
        if (!switcher.Exists()) return;
        switcher!.AICar = false;
        switcher.EnterButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(false);
    }
}
