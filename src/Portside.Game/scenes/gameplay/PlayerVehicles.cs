using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The vehicles the player drives, as templates: cars and the motorbike tagged "Player" with a cleaner that removes
/// them once left behind, and the delivered stand-ins whose trigger offers their drivable copy.
/// </summary>
public static class PlayerVehicles
{
    public const string BikeCanvasName = "BikeCanvas";
    private const string RiderName = "Rider";
    private const string EngineSoundName = "EngineSound";
    private static readonly Vector3 BikeSeat = new(0f, 0.9f, -0.2f);
    private static readonly Vector3 BikeExit = new(-1.4f, 0.1f, 0f);
    private static readonly Vector3 BikeZoneSize = new(3f, 2.2f, 3.4f);

    /// <summary>A drivable car template made the player's: tagged "Player", cleaned up when left behind, seen by the mission zones.</summary>
    /// <param name="drivable">The drivable car template.</param>
    public static SceneObject Car(SceneObject drivable)
    {
        MakePlayers(drivable);
        return drivable;
    }

    private static void MakePlayers(SceneObject vehicle)
    {
        vehicle.Tag = VehicleEnterExit.PlayerTag;
        vehicle.AddComponent<CarDestroyer>();
        if (vehicle.GetComponent<OnTriggerGameplay>() == null) vehicle.AddComponent<OnTriggerGameplay>();
    }

    /// <summary>A delivered car: the look parked with its descriptor off; its trigger offers the drivable car.</summary>
    /// <param name="look">The car's shape and paint.</param>
    /// <param name="kind">The vehicle kind its descriptor carries.</param>
    public static SceneObject CarDummy(VehicleLook look, VehicleKind kind)
    {
        var dummy = VehicleBuilder.Drivable(look, kind);
        dummy.Name = look.Name + "Delivered";
        dummy.GetComponent<VehicleEnterExit>()!.Enabled = false;
        dummy.AddComponent<CarDestroyer>();
        var offer = dummy.Transform.Find(VehicleBuilder.EnterZoneName)!.SceneObject.AddComponent<OnCollisionDummy>();
        offer._vehicle = Car(VehicleBuilder.Drivable(look, kind));
        offer.vehiclePos = dummy.Transform;
        offer.IsRcc = true;
        return dummy;
    }

    /// <summary>
    /// The street motorbike, ready to ride: descriptor (seat, exit, its own exit button), enter zone, cleaner, and
    /// its camera rig marked as the motorbike camera carrying the on-screen bike controls.
    /// </summary>
    public static SceneObject Bike()
    {
        var anchor = BikeTemplates.CreateStreetBike();
        var bike = BikeTemplates.BikeOf(anchor);
        var root = bike.SceneObject;
        MakePlayers(root);
        var descriptor = root.AddComponent<VehicleEnterExit>();
        descriptor.isBike = true;
        descriptor.ForPlayerEnterTransform = Anchor(root.Transform, VehicleBuilder.SeatName, BikeSeat);
        descriptor.ForPlayerExitTransform = Anchor(root.Transform, VehicleBuilder.ExitName, BikeExit);
        // Parked, the bike has no rider and is silent; both come on while it is ridden.
        descriptor.Driver = Parked(root.Transform, RiderName);
        descriptor.VehicleSound = Parked(root.Transform, EngineSoundName);
        Zone(root.Transform);
        root.AddComponent<OnTriggerGameplay>();

        var rig = bike.bikeReferences.cameraController!.SceneObject;
        rig.Name = nameof(VehicleCam);
        rig.AddComponent<VehicleCam>();
        var canvas = Ui.Canvas(BikeCanvasName, 1, rig.Transform);
        var hud = BikeHud.Build(canvas.Transform);
        hud.Bind(bike);
        // Below the city HUD's coins, with the key it answers to.
        hud.ExitButton2!.Transform.Rect = Ui.At(UiAnchor.TopRight, -40, 280, 130, 110);
        hud.switchCameraButton!.Transform.Rect = Ui.At(UiAnchor.TopRight, -200, 280, 130, 110);
        Ui.Label(hud.ExitButton2.Transform, "Key", "E", 30, Ui.At(UiAnchor.BottomRight, -8, -4, 40, 40), bold: true);
        descriptor.ExitButton = hud.ExitButton2.SceneObject;
        hud.ExitButton2.OnClick.AddListener(descriptor.ExitBike);
        return anchor;
    }

    /// <summary>A delivered motorbike: parked, no descriptor; its trigger offers the drivable motorbike.</summary>
    public static SceneObject BikeDummy()
    {
        var anchor = BikeTemplates.CreateStreetBike();
        anchor.Name = "MotorbikeDelivered";
        var root = BikeTemplates.BikeOf(anchor).SceneObject;
        Parked(root.Transform, RiderName);
        Parked(root.Transform, EngineSoundName);
        // On the bike, not the anchor: once taken the bike is hidden, and its cleaner with it.
        root.AddComponent<CarDestroyer>();
        var offer = Zone(root.Transform).AddComponent<OnCollisionDummy>();
        offer._vehicle = Bike();
        offer.vehiclePos = anchor.Transform;
        offer.IsBike = true;
        return anchor;
    }

    private static SceneObject Parked(Transform bike, string part)
    {
        var obj = bike.FindDeep(part)!.SceneObject;
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Zone(Transform parent)
    {
        var zone = SceneObject.CreateTemplate(VehicleBuilder.EnterZoneName, parent);
        zone.Layer = GameLayers.Triggers;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, BikeZoneSize.Y * 0.5f, 0);
        trigger.Size = BikeZoneSize;
        return zone;
    }

    private static SceneObject Anchor(Transform parent, string name, Vector3 at)
    {
        var anchor = SceneObject.CreateTemplate(name, parent);
        anchor.Transform.LocalPosition = at;
        return anchor;
    }
}
