using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// The vehicles some missions need, parked at their stations: an ambulance in the hospital's bay (the rescue is
/// offered there) and a police car at the police station (it brings up the robber fight).
/// </summary>
public static class ServiceVehicles
{
    private static readonly System.Numerics.Vector3 Lift = new(0, 0.3f, 0);

    public static void Build(MissionPlaces places)
    {
        Park("Ambulance", VehicleTemplates.Ambulance(), places.Of("AmbulanceParking"));
        Park("PoliceCar", VehicleTemplates.PoliceCar(), places.Of("PoliceParking"));
    }

    private static void Park(string name, SceneObject template, Transform at)
    {
        var vehicle = Copier.Instantiate(template, at.Position + Lift, at.Rotation);
        vehicle.Name = name;
    }
}
