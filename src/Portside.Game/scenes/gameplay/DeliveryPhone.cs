using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The delivery phone: the HUD phone button (on foot) opens a big phone with delivery offers of a car and a
/// motorbike to the spot by the house. Opening and closing it tell the manager; each offer's button orders.
/// </summary>
public static class DeliveryPhone
{
    public const string Name = "DeliveryPhone";

    public static void Build(GamePlayManager manager, Transform canvas, Transform spot)
    {
        var dialog = HudKit.Dialog(canvas, Name, "Delivery", "Order a vehicle to the spot by your house.", width: 1000, height: 560);
        var panel = HudKit.ScreenOf(dialog);
        Ui.Icon(dialog, "PhoneIcon", Icons.Phone, Ui.At(UiAnchor.TopLeft, 40, 30, 90, 90), HudKit.GoodColor);
        var car = Offer(panel, spot, PlayerVehicles.CarDummy(VehicleLooks.Muscle, VehicleKind.Car));
        var bike = Offer(panel, spot, PlayerVehicles.BikeDummy());
        HudKit.ButtonRow(dialog,
            ("DriveCar_Car", "Car", car.DriveCar, HudKit.GoodColor),
            ("DriveCar_Bike", "Motorbike", bike.DriveCar, HudKit.GoodColor),
            ("BigPhoneDecline", "Close", manager.BigPhoneDecline, HudKit.BadColor));
        foreach (var name in new[] { "DriveCar_Car", "DriveCar_Bike", "BigPhoneDecline" })
            dialog.FindDeep(name)!.GetComponent<Button>()!.OnClick.AddListener(() => panel.SetActive(false));

        var open = manager.PhoneBtn!.GetComponent<Button>()!;
        open.OnClick.AddListener(manager.BigPhoneAccept);
        open.OnClick.AddListener(() => panel.SetActive(true));
    }

    /// <summary>One delivery offer, kept on the panel: the vehicle to bring and the spot.</summary>
    private static Phone_Vehicle Offer(SceneObject panel, Transform spot, SceneObject delivered)
    {
        var offer = panel.AddComponent<Phone_Vehicle>();
        offer._vehicle = delivered;
        offer.vehiclePos = spot;
        offer.IsVehicle = true;
        return offer;
    }
}
