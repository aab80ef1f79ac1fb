using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Platform;

/// <summary>Builds the traffic system template; its copy's root is named "TrafficHolder".</summary>
public static class TrafficTemplates
{
    public const string RootName = "TrafficHolder";

    /// <summary>
    /// The traffic on these lanes, keeping about <paramref name="targetCount"/> cars around the player, in the
    /// given looks (the town's traffic looks when none are given).
    /// </summary>
    public static SceneObject Create(TrafficLanes lanes, int targetCount = 40, SceneObject[]? looks = null)
    {
        var root = SceneObject.CreateTemplate(RootName);
        var system = root.AddComponent<TrafficSystem>();
        system.Lanes = lanes;
        system.CarTemplates = looks ?? VehicleTemplates.TrafficCars();
        root.AddComponent<TrafficDensity>().TargetCount = targetCount;
        return root;
    }
}
