/*
 * Turns a table of five runs into mission templates and offer zones. Build walks the table: for
 * each row, Template assembles the mission tree with its vehicle, zones, points and cutscenes, and
 * Build then adds an offer zone under the manager's transport trigger group. The finished
 * templates are handed to the manager's fields by table position, so the order of the rows
 * matters. Place names in a row are resolved through MissionPlaces only while building.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The five transport runs. Each brings its own vehicle to its start point, has a pick-up zone "Pick" with someone
/// (or something) waiting, a drop zone "Drop" that is the delivery point, three cutscenes and two objective texts.
/// Their offer zones stand in the transport trigger group.
/// </summary>
public static class TransportTemplates
{
    /// <summary>
    /// One row of the table. OfferPlace, Start, Pick and Drop are names looked up in MissionPlaces,
    /// and OfferTag becomes the name of the offer zone. Vehicle is a factory, so filling the table
    /// creates no vehicle; Template calls it.
    /// </summary>
    private sealed record Run(string Template, string OfferTag, string OfferPlace, Func<SceneObject> Vehicle,
        string Start, string Pick, string Drop, string[] Objectives, string Opening, string Middle, string Closing);

    /// <summary>
    /// Rows may reuse a place: the parcel run is offered and loaded at PackageDepot, and the school
    /// run is offered and ends at School. A new or moved row also needs the index assignments at
    /// the end of Build changed.
    /// </summary>
    private static readonly Run[] Runs =
    [
        new("TukTuk_Mission", "TukTuk", "RickshawStand", VehicleTemplates.Rickshaw, "RickshawParking", "BusStop", "Garden",
            ["Pick up the passengers at the bus stop.", "Take them to the garden."],
            "Ravi: My rickshaw, my rules.|Ravi: Two tourists wait at the bus stop.",
            "Tourist: To the garden, please!", "Tourist: Lovely ride. Keep the change!"),
        new("Pkg_Mission", "Pkg", "PackageDepot", VehicleTemplates.DeliveryVan, "DeliveryVanParking", "PackageDepot", "FireStation",
            ["Load the parcel at the depot.", "Deliver it to the fire station."],
            "Depot: One urgent parcel for the fire station.", "Depot: Loaded. Drive carefully!", "Chief: Just in time. Thanks!"),
        new("TruckKey_Mission", "TruckKey", "TruckYard", VehicleTemplates.Truck, "TruckParking", "PoliceStation", "TruckYard",
            ["Fetch the truck keys from the police station.", "Bring them back to the truck yard."],
            "Boss: The police took my spare keys.|Boss: Get them back, quick.", "Officer: Sign here. Here are the keys.",
            "Boss: Good work. The trucks roll again."),
        new("School_Mission", "SchoolBus", "School", VehicleTemplates.SchoolBus, "SchoolBusParking", "Garden", "School",
            ["Collect the children at the garden.", "Drive them back to school."],
            "Teacher: The class trip is over.|Teacher: Fetch the children from the garden.", "Kids: Yay, the bus is here!",
            "Teacher: Everyone is back. Thank you!"),
        new("Airport_Mission", "AirportVip", "AirportCarParking", VehicleTemplates.AirportCar, "AirportCarParking", "AirportTerminal", "Harbour",
            ["Meet the guest at the terminal.", "Drive the guest to the harbour."],
            "Hotel: A very important guest lands today.", "Guest: To the harbour, and hurry.", "Guest: Splendid driving."),
    ];

    public static void Build(GamePlayManager manager, MissionPlaces places, MissionMessages messages)
    {
        var templates = new SceneObject[Runs.Length];
        // TransportTriggers must be set before Build is called, or this throws before any mission
        // is built.
        var group = manager.TransportTriggers!.Transform;
        for (int i = 0; i < Runs.Length; i++)
        {
            var run = Runs[i];
            templates[i] = Template(run, places, messages);
            var offer = places.Of(run.OfferPlace);
            var zone = MissionKit.Zone(group, run.OfferTag, offer.Position, MissionKit.OfferZoneSize, heading: offer.EulerAngles.Y);
            MissionKit.Beacon(zone.Transform, "Marker", MissionKit.OfferColor, 3f);
        }
        // The indices follow the order of Runs: swapping two rows without swapping these lines
        // would give the manager the wrong mission under each field.
        manager.TukTuk_Mission = templates[0];
        manager.Pkg_Mission = templates[1];
        manager.TruckKey_Mission = templates[2];
        manager.School_Mission = templates[3];
        manager.Airport_Mission = templates[4];
    }

    /// <summary>
    /// Builds one mission tree from a row. Points come before the vehicle and the cutscenes because
    /// both read them.
    /// </summary>
    private static SceneObject Template(Run run, MissionPlaces places, MissionMessages messages)
    {
        var root = SceneObject.CreateTemplate(run.Template);
        var t = root.Transform;
        var mission = root.AddComponent<MissionObjects>();
        mission.TransportMission = true;
        messages.AddTo(t, run.Objectives);

        var start = places.Of(run.Start);
        mission.StartPoint = MissionKit.Point(t, "StartPoint", start.Position + Lift, start.EulerAngles.Y);
        var vehicle = run.Vehicle();
        vehicle.Name = "MissionVehicle";
        vehicle.Transform.SetParent(t, false);
        // Sets the world pose after parenting, so the vehicle stands exactly on the start point,
        // lifted by 0.5, whatever local pose it had. The factory's object itself is used here, not
        // a copy.
        vehicle.Transform.SetPositionAndRotation(mission.StartPoint.Position, mission.StartPoint.Rotation);
        mission.MissionVehicle = vehicle;

        var pick = places.Of(run.Pick);
        var pickZone = MissionKit.Zone(t, "Pick", pick.Position, MissionKit.StopZoneSize, heading: pick.EulerAngles.Y);
        MissionKit.Beacon(pickZone.Transform, "Marker", MissionKit.PickColor, 3f);
        // The figure is a child of the pick-up zone, so hiding the zone hides it too.
        Waiting(pickZone.Transform);
        mission.MiddlePoint = MissionKit.Point(t, "MiddlePoint", pick.Position + Lift, pick.EulerAngles.Y);

        var drop = places.Of(run.Drop);
        var dropZone = MissionKit.Zone(t, "Drop", drop.Position, MissionKit.StopZoneSize, heading: drop.EulerAngles.Y);
        MissionKit.Beacon(dropZone.Transform, "Marker", MissionKit.DropColor, 3f);
        // The drop stays inactive at first, so the vehicle cannot deliver by crossing it before
        // the pick-up. Delivery_Point keeps the reference to it.
        dropZone.SetActive(false);
        mission.Delivery_Point = dropZone.Transform;
        mission.LastPoint = MissionKit.Point(t, "LastPoint", drop.Position + Lift, drop.EulerAngles.Y);

        mission.FirstCutscene = CutsceneBuilder.Build(t, "FirstCutscene", mission.StartPoint, mission.FirstCut, false, 4f, run.Opening);
        mission.MiddleCutscene = CutsceneBuilder.Build(t, "MiddleCutscene", mission.MiddlePoint, mission.SecondCut, false, 3f, run.Middle);
        // The last cutscene is the one built with true; the first two pass false.
        mission.LastCutscene = CutsceneBuilder.Build(t, "LastCutscene", mission.LastPoint, mission.ThirdCut, true, 3f, run.Closing);
        return root;
    }

    /// <summary>
    /// Raises points, and with them the vehicle, above the place; zones are not raised.
    /// </summary>
    private static readonly Vector3 Lift = new(0, 0.5f, 0);
    private static readonly Material WaitingColor = new(Color.Rgb(230, 120, 200), "Waiting figure");

    /// <summary>Someone waiting at the pick-up, who goes with the zone once picked up.</summary>
    private static void Waiting(Transform zone)
    {
        var figure = Primitives.Create(PrimitiveType.Capsule, "Waiting", WaitingColor, zone, collider: false);
        // The zone must carry a box collider, or the next line throws.
        var box = zone.SceneObject.GetComponent<BoxCollider>()!;
        // Measures up from the box's lower face, taking the box as centred on the zone. A box 4
        // high gives -2 + 0.9 = -1.1, so the figure's middle is 0.9 above the bottom. The 3 and 3
        // put it off the zone's centre.
        figure.Transform.LocalPosition = new Vector3(3f, -box.Size.Y / 2f + 0.9f, 3f);
        figure.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
    }
}
