using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// The world roots the manager switches: the environment with the city in it, the traffic template over the
/// city's lanes, the five mission trigger groups, the rain, the ferry and the markers. The missions fill the groups.
/// </summary>
public static class GameWorld
{
    public static CityMap Build(GamePlayManager manager, Scene scene)
    {
        var sun = SceneObject.Create("Sun");
        sun.Transform.EulerAngles = new System.Numerics.Vector3(50, -30, 0);
        sun.AddComponent<Light>();

        manager.Env_Obj = SceneObject.Create("Env_Obj");
        var city = CityBuilder.Build(scene);
        city.Root?.Transform.SetParent(manager.Env_Obj.Transform);
        manager.TrafficSystem = TrafficTemplates.Create(city.TrafficLanes);

        var triggers = SceneObject.Create("MissionTriggers").Transform;
        manager.CarMissionTriggers = Group(triggers, "CarMissionTriggers");
        manager.TransportTriggers = Group(triggers, "TransportTriggers");
        manager.BikeMissionTriggers = Group(triggers, "BikeMissionTriggers");
        manager.HeliMissionTriggers = Group(triggers, "HeliMissionTriggers");
        manager.AmbulanceTriggers = Group(triggers, "AmbulanceTriggers");

        var rain = SceneObject.Create("Rain0");
        rain.AddComponent<ParticleSystem>();
        rain.SetActive(false);
        manager.Rain = [rain];

        // The ferry's root; the harbour puts the boat in it.
        manager.FerryObj = SceneObject.Create("FerryObj");
        manager.DestinationObj = Marker("DestinationObj");
        manager.CPDestinationObj = Marker("CPDestinationObj");
        return city;
    }

    private static SceneObject Group(Transform parent, string name)
    {
        var group = SceneObject.Create(name, parent);
        group.SetActive(false);
        return group;
    }

    private static SceneObject Marker(string name)
    {
        var marker = SceneObject.Create(name);
        marker.SetActive(false);
        return marker;
    }
}
