/*
 * Builds the rescue mission's object tree once and hands it to the game manager. Build looks up
 * three named places, then sets start, middle and last points, a pick-up zone and a drop zone on a
 * MissionObjects component, and adds three cutscenes that play at those points. The offer zone is
 * separate: it hangs under the manager's ambulance trigger group, not under the mission root.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The rescue: in the player's own ambulance, from the ambulance bay to someone on the edge of the airport bridge
/// ("Pick") and on to the hospital ("Drop"). Offered by the "IsSucide" zone at the ambulance bay.
/// </summary>
public static class RescueTemplate
{
    /// <summary>
    /// Added to the three points only; the zones stand at the bare place positions.
    /// </summary>
    private static readonly Vector3 Lift = new(0, 0.5f, 0);
    private static readonly Material Person = new(Color.Rgb(250, 200, 60), "Person on the bridge");

    public static void Build(GamePlayManager manager, MissionPlaces places, MissionMessages messages)
    {
        var root = SceneObject.CreateTemplate("Sucide_Rescue");
        var t = root.Transform;
        var mission = root.AddComponent<MissionObjects>();
        mission.RescueMission = true;
        messages.AddTo(t, "Someone is standing on the bridge railing. Get there fast!", "Rush them to the hospital.");

        var bay = places.Of("AmbulanceParking");
        mission.StartPoint = MissionKit.Point(t, "StartPoint", bay.Position + Lift, bay.EulerAngles.Y);
        var bridge = places.Of("Bridge");
        var pick = MissionKit.Zone(t, "Pick", bridge.Position, MissionKit.StopZoneSize, heading: bridge.EulerAngles.Y);
        MissionKit.Beacon(pick.Transform, "Marker", MissionKit.PickColor, 3f);
        var figure = Primitives.Create(PrimitiveType.Capsule, "Jumper", Person, pick.Transform, collider: false);
        // Local to the pick-up zone, so the figure turns with the bridge's heading: 4 to the side
        // and 1.6 below the zone's origin.
        figure.Transform.LocalPosition = new Vector3(4f, -1.6f, 0);
        figure.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        mission.MiddlePoint = MissionKit.Point(t, "MiddlePoint", bridge.Position + Lift, bridge.EulerAngles.Y);

        var hospital = places.Of("Hospital");
        var drop = MissionKit.Zone(t, "Drop", hospital.Position, MissionKit.StopZoneSize, heading: hospital.EulerAngles.Y);
        MissionKit.Beacon(drop.Transform, "Marker", MissionKit.DropColor, 3f);
        // The drop starts inactive, so only the pick-up can be entered at first. Delivery_Point
        // still refers to its transform.
        drop.SetActive(false);
        mission.Delivery_Point = drop.Transform;
        mission.LastPoint = MissionKit.Point(t, "LastPoint", hospital.Position + Lift, hospital.EulerAngles.Y);

        // Each cutscene takes a point set above, so the points must be assigned first.
        mission.FirstCutscene = CutsceneBuilder.Build(t, "FirstCutscene", mission.StartPoint, mission.FirstCut, false, 4f,
            "Dispatch: Emergency on the airport bridge!|Dispatch: Lights and siren, go!");
        mission.MiddleCutscene = CutsceneBuilder.Build(t, "MiddleCutscene", mission.MiddlePoint, mission.SecondCut, false, 3f,
            "Medic: Easy now, we have you.|Medic: Let's get you checked.");
        mission.LastCutscene = CutsceneBuilder.Build(t, "LastCutscene", mission.LastPoint, mission.ThirdCut, true, 3f,
            "Doctor: You saved a life today.");
        manager.Sucide_Rescue = root;

        // AmbulanceTriggers must be set before Build runs; a null here throws.
        var offer = MissionKit.Zone(manager.AmbulanceTriggers!.Transform, "IsSucide", bay.Position, MissionKit.OfferZoneSize, heading: bay.EulerAngles.Y);
        MissionKit.Beacon(offer.Transform, "Marker", MissionKit.OfferColor, 3f);
    }
}
