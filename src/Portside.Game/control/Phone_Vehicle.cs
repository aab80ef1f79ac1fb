using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Monetization;

namespace Portside.Game.Control;

/// <summary>A delivery offer of the phone: brings a vehicle to the delivery spot (or the character to it).</summary>
public sealed class Phone_Vehicle : Behaviour
{
    /// <summary>The delivered (dummy) vehicle.</summary>
    public SceneObject? _vehicle;
    /// <summary>The delivery spot.</summary>
    public Transform? vehiclePos;
    public bool IsVehicle;
    public bool IsBoat;
    public bool IsHeli;

    /// <summary>The offer's accept button: an ad first when the ads manager asks for one, then the delivery.</summary>
    public void DriveCar()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.BigPhone = false;
        var ads = AdsManager.Live;
        if (ads != null)
        {
            if (ads.Reward_Car)
            {
                if (ads.IsAdmobRewardedVideoAvailable()) ads.ShowRewardedAD(Give_Vehicle);
                else
                {
                    ads.ShowAdmobInterstitial();
                    Give_Vehicle();
                }
            }
            if (ads.Interstitial_Car)
            {
                ads.ShowAdmobInterstitial();
                Give_Vehicle();
            }
        }
        if (manager.Exists() && manager!.IsTestMode) Give_Vehicle();
    }

    /// <summary>Delivers once: while a delivered vehicle exists, or the spot is taken, nothing new comes.</summary>
    public void Give_Vehicle()
    {
        var manager = GamePlayManager.instance;
        if (!manager.Exists()) return;
        foreach (var button in manager!.EnterButtons) button.SetActiveIfSet(false);
        if (IsVehicle) Deliver(manager);
        if (IsBoat)
        {
            manager.TPSPlayer.MoveToIfSet(vehiclePos);
            if (IsHeli) manager.TPSPlayer.MoveToIfSet(vehiclePos);
            manager.BigPhone = false;
        }
    }

    private void Deliver(GamePlayManager manager)
    {
        if (manager.DummySpawned)
        {
            manager.NoSpacePopUp.SetActiveIfSet(true);
            manager.BigPhone = false;
            return;
        }
        if (DeliveredVehicleWaits(manager)) return;
        if (!_vehicle.Exists() || !vehiclePos.Exists())
        {
            Log.Warning("No vehicle to deliver: the vehicle or the delivery spot is not set.");
            return;
        }
        // One taken before is only hidden (its drivable copy replaced it); it goes now.
        Destroy(manager.SpawnedDummy);
        manager.SpawnedDummy = Instantiate(_vehicle!, vehiclePos!.Position, vehiclePos.Rotation);
        manager.BigPhone = false;
        var switcher = ControlSwitcher.instance;
        if (switcher.Exists()) Destroy(switcher!.PrevCar);
    }

    /// <summary>
    /// The delivered vehicle still stands on the spot to be taken: alive, with its offer still active. Taking it
    /// hides it for good, so a hidden one does not hold up the next delivery.
    /// </summary>
    private static bool DeliveredVehicleWaits(GamePlayManager manager)
        => manager.SpawnedDummy.Exists() && manager.SpawnedDummy!.GetComponentInChildren<OnCollisionDummy>() != null;
}
