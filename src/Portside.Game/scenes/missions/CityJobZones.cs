using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The zones of the small jobs: the robbers' "PickPoint" (a police car brings up the fight button), the ambulance's
/// "Hospital" stop, the "TaxiPoint" stop, the garden's watering "FinalCP" by car and from the air (its second
/// child brings up the spray button) and "CP_Particle" rings at the stunt yards for cars and for the motorbike.
/// </summary>
public static class CityJobZones
{
    private static readonly Color SprayColor = Color.Rgb(120, 190, 255, 200);
    private static readonly Color SparkleColor = Color.Rgb(255, 230, 120, 220);
    private static readonly Vector3 HeliZoneSize = new(30f, 60f, 30f);

    public static void Build(GamePlayManager manager, MissionPlaces places)
    {
        // Police cars show none of the vehicle trigger groups, so the robbers' zone stands on its own.
        var jobs = SceneObject.Create("CityJobs").Transform;
        Stop(jobs, "PickPoint", places.Of("RobbersParking"), Color.Rgb(60, 90, 255, 110));
        Stop(manager.AmbulanceTriggers!.Transform, "Hospital", places.Of("Hospital"), MissionKit.DropColor);
        Stop(manager.TransportTriggers!.Transform, "TaxiPoint", places.Of("BusStop"), MissionKit.PickColor);

        var water = manager.WaterButton;
        Watering(manager.TransportTriggers.Transform, places.Of("GardenParking"), MissionKit.StopZoneSize, water);
        // From the air the garden is watered from above its middle.
        Watering(manager.HeliMissionTriggers!.Transform, places.Of("Garden"), HeliZoneSize, water);

        Ring(manager.CarMissionTriggers!.Transform, places.Of("StuntYard"));
        Ring(manager.BikeMissionTriggers!.Transform, places.Of("StuntYard1"));
    }

    /// <summary>A watering stop: its second child, the sprinkler, brings up the spray button.</summary>
    private static void Watering(Transform group, Transform at, Vector3 size, SceneObject? button)
    {
        var zone = MissionKit.Zone(group, "FinalCP", at.Position, size, heading: at.EulerAngles.Y);
        MissionKit.Beacon(zone.Transform, "Marker", MissionKit.OfferColor, 3f);
        var spray = MissionKit.Smoke(zone.Transform, "Sprinkler", at.Position + new Vector3(0, 0.5f, 0), SprayColor);
        spray.AddComponent<OnEnableandDisable>()._onEnable.AddListener(() => button.SetActiveIfSet(true));
    }

    /// <summary>A ring to drive through: its marker goes out and sparkles light up.</summary>
    private static void Ring(Transform group, Transform at)
    {
        var ring = MissionKit.Zone(group, "CP_Particle", at.Position, MissionKit.StopZoneSize, heading: at.EulerAngles.Y);
        MissionKit.Beacon(ring.Transform, "Marker", MissionKit.CheckpointColor, 3f);
        MissionKit.Smoke(ring.Transform, "Sparkle", at.Position + new Vector3(0, 0.5f, 0), SparkleColor);
    }

    private static void Stop(Transform group, string tag, Transform at, Color color)
    {
        var zone = MissionKit.Zone(group, tag, at.Position, MissionKit.StopZoneSize, heading: at.EulerAngles.Y);
        MissionKit.Beacon(zone.Transform, "Marker", color, 3f);
    }
}
