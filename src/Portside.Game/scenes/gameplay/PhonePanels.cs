using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The incoming-call panel and the vehicle and mission choices offered after a call; the phone handlers bind their buttons.</summary>
public static class PhonePanels
{
    public static void Build(GamePlayManager manager, Transform canvas)
    {
        var phone = HudKit.Dialog(canvas, "Phone", "Incoming call", "Unknown number", width: 700, height: 460);
        // Beside the caller's line, level with it.
        Ui.Icon(phone, "PhoneIcon", Icons.Phone, Ui.At(UiAnchor.Left, 70, -15, 100, 100), HudKit.GoodColor);
        HudKit.ButtonRow(phone, ("AcceptCall", "Accept", null, HudKit.GoodColor), ("DeclineCall", "Decline", null, HudKit.BadColor));
        manager.Phone = HudKit.ScreenOf(phone);
        // Rings while the call panel shows: switching the panel on starts it, answering or declining stops it.
        GameplayAudio.Source(manager.Phone.Transform, "Ringtone", SoundSynth.Ring(), loop: true, on: true);

        // Only the car can be handed out so far; the motorbike and the helicopter join when their entries take them.
        manager.VehicleSelection = Choice(canvas, "VehicleSelection", "Choose a vehicle", ("Car", "Car"));
        manager.MissionSelCarBike = Choice(canvas, "MissionSelCarBike", "Choose a mission",
            ("RaceMission1", "Race 1"), ("RaceMission2", "Race 2"));
        manager.MissionSelAmbulance = Choice(canvas, "MissionSelAmbulance", "Ambulance call", ("RescueMission", "Rescue"));
        manager.MissionSelFireTruck = Choice(canvas, "MissionSelFireTruck", "Fire call", "No fires in town right now.");
        manager.MissionSelPolice = Choice(canvas, "MissionSelPolice", "Police call", "Robbers were seen at their hideout: drive there.");
        // The races and the jobs need a car, so the motorbike's caller only points the way.
        manager.MissionSelBike = Choice(canvas, "MissionSelBike", "Bike mission", "Races and jobs need a car: find one in town.");
        manager.MissionSelHeliBalloon = Choice(canvas, "MissionSelHeliBalloon", "Air mission", ("Watering", "Watering"));
        manager.MissionSelTransport = Choice(canvas, "MissionSelTransport", "Transport job",
            ("RandomTransportMission", "Random"), ("TransportMission", "Start"));
    }

    private static SceneObject Choice(Transform canvas, string name, string title, params (string Name, string Label)[] options)
        => Choice(canvas, name, title, "", options);

    private static SceneObject Choice(Transform canvas, string name, string title, string message, params (string Name, string Label)[] options)
    {
        // A message needs the full dialog; a row of choices alone fits the shorter one.
        var dialog = HudKit.Dialog(canvas, name, title, message, height: message.Length > 0 ? HudKit.DialogHeight : HudKit.ButtonDialogHeight);
        var screen = HudKit.ScreenOf(dialog);
        var buttons = options.Select(o => (o.Name, o.Label, (Action?)null, (Color?)HudKit.GoodColor));
        HudKit.ButtonRow(dialog, [.. buttons, HudKit.CloseButton(screen)]);
        return screen;
    }
}
