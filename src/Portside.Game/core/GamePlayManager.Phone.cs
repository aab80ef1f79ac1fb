using Portside.Engine;
using Portside.Game.Control;

namespace Portside.Game.Core;

// Answering the mission phone and opening and closing the delivery phone.
public sealed partial class GamePlayManager
{
    /// <summary>Answers the call: the mission choice that fits the vehicle, or the vehicle choice on foot.</summary>
    public void AcceptCall()
    {
        CancelPhoneCall();
        if (!IsDriving)
        {
            VehicleSelection.SetActiveIfSet(true);
            return;
        }
        var vehicle = DescriptorOf(Player);
        if (vehicle == null) return;
        var switcher = ControlSwitcher.instance;
        if (vehicle.isCar) ChooseMission(MissionSelCarBike, switcher, ControlSwitcher.CarEntry);
        if (vehicle.IsTransportVehicle) ChooseMission(MissionSelTransport, switcher, ControlSwitcher.CarEntry);
        if (vehicle.IsAmbulance) ChooseMission(MissionSelAmbulance, switcher, ControlSwitcher.CarEntry);
        if (vehicle.isBike) ChooseMission(MissionSelBike, switcher, ControlSwitcher.BikeEntry);
        if (vehicle.isHeli) NoMissionsHere();
        if (vehicle.isBoat) NoMissionsHere();
    }

    /// <summary>Shows a mission choice; the vehicle cannot be left while the player picks.</summary>
    private static void ChooseMission(SceneObject? panel, ControlSwitcher? switcher, int entry)
    {
        panel.SetActiveIfSet(true);
        if (switcher.Exists()) switcher!.ExitButtonOf(entry).SetActiveIfSet(false);
    }

    /// <summary>Air and water vehicles have no missions: the brake comes off and the phone rings again later.</summary>
    private void NoMissionsHere()
    {
        Getcar_PopUp.SetActiveIfSet(true);
        SetDrag(Player, 0f);
        StartPhone();
    }

    public void DeclineCall()
    {
        SetDrag(Player, 0f);
        CancelPhoneCall();
        StartPhone();
    }

    /// <summary>The delivery phone is open: no mission call rings meanwhile.</summary>
    public void BigPhoneAccept()
    {
        BigPhone = true;
        DummySpawned = false;
    }

    public void BigPhoneDecline()
    {
        BigPhone = false;
        StartPhone();
    }
}
