using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The zones of the small jobs: the robbers' "PickPoint" (a police car brings up the fight button), the ambulance's
/// "Hospital" stop, the "TaxiPoint" stop, the garden's watering "FinalCP" (its second child brings up the spray
/// button) and a "CP_Particle" ring at the stunt yard.
/// </summary>
public static class CityJobZones
{
    private static readonly Color SprayColor = Color.Rgb(120, 190, 255, 200);
    private static readonly Color SparkleColor = Color.Rgb(255, 230, 120, 220);

    public static void Build(GamePlayManager manager, MissionPlaces places)
    {
        // Police cars show none of the vehicle trigger groups, so the robbers' zone stands on its own.
        var jobs = SceneObject.Create("CityJobs").Transform;
        Stop(jobs, "PickPoint", places.Of("RobbersParking"), Color.Rgb(60, 90, 255, 110));
        Stop(manager.AmbulanceTriggers!.Transform, "Hospital", places.Of("Hospital"), MissionKit.DropColor);
        Stop(manager.TransportTriggers!.Transform, "TaxiPoint", places.Of("BusStop"), MissionKit.PickColor);

        var garden = places.Of("GardenParking");
        var watering = MissionKit.Zone(manager.TransportTriggers.Transform, "FinalCP", garden.Position, MissionKit.StopZoneSize, heading: garden.EulerAngles.Y);
        MissionKit.Beacon(watering.Transform, "Marker", MissionKit.OfferColor, 3f);
        var spray = MissionKit.Smoke(watering.Transform, "Sprinkler", garden.Position + new Vector3(0, 0.5f, 0), SprayColor);
        var water = manager.WaterButton;
        spray.AddComponent<OnEnableandDisable>()._onEnable.AddListener(() => water.SetActiveIfSet(true));

        var yard = places.Of("StuntYard");
        var ring = MissionKit.Zone(manager.CarMissionTriggers!.Transform, "CP_Particle", yard.Position, MissionKit.StopZoneSize, heading: yard.EulerAngles.Y);
        MissionKit.Beacon(ring.Transform, "Marker", MissionKit.CheckpointColor, 3f);
        MissionKit.Smoke(ring.Transform, "Sparkle", yard.Position + new Vector3(0, 0.5f, 0), SparkleColor);
    }

    private static void Stop(Transform group, string tag, Transform at, Color color)
    {
        var zone = MissionKit.Zone(group, tag, at.Position, MissionKit.StopZoneSize, heading: at.EulerAngles.Y);
        MissionKit.Beacon(zone.Transform, "Marker", color, 3f);
    }
}
