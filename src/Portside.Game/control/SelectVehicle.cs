using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Control;

/// <summary>
/// A choice of the vehicle panel offered when a call is accepted on foot. The car comes as a mission's: no trigger
/// group comes on, the phone stays quiet, the cleaner leaves it alone and leaving it fails, until a win or fail.
/// </summary>
public sealed class SelectVehicle : Behaviour
{
    public SceneObject? _vehicle;
    public Transform? vehiclePos;

    public void DriveCar()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.Mission = true;
        TriggerPlayer.GiveCar(_vehicle, vehiclePos);
    }
}
