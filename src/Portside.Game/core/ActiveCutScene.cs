using Portside.Engine;
using Portside.Game.Control;

namespace Portside.Game.Core;

/// <summary>
/// A mission cutscene: the car controls are hidden while it shows. Unless it is final, it also shows the
/// extra of the player's vehicle kind: child 0 for an ambulance, child 1 for a fire truck, child 2 for police.
/// </summary>
public sealed class ActiveCutScene : Behaviour
{
    public const int AmbulanceChild = 0;
    public const int FireTruckChild = 1;
    public const int PoliceChild = 2;

    public static ActiveCutScene? instance;

    public bool IsFinal;
    public bool IsBlast;
    public bool IsAccident;
    public bool IsShoot;

    public override void OnStart() => instance = this;

    public override void OnEnable()
    {
        var manager = GamePlayManager.instance;
        if (!manager.Exists()) return;
        manager!.CarControls.SetActiveIfSet(false);
        if (IsFinal) return;
        var vehicle = manager.Player.Exists() ? manager.Player!.GetComponent<VehicleEnterExit>() : null;
        if (vehicle == null) return;
        if (vehicle.IsAmbulance) ShowChild(AmbulanceChild);
        if (vehicle.IsFireTruck) ShowChild(FireTruckChild);
        if (vehicle.IsPolice) ShowChild(PoliceChild);
    }

    public override void OnDisable()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.CarControls.SetActiveIfSet(true);
    }

    private void ShowChild(int index)
    {
        if (index < Transform.ChildCount) Transform.GetChild(index).SceneObject.SetActive(true);
    }

    internal static void ResetClassWideState() => instance = null;
}
