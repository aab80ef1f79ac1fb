using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Builds the traffic system template; its copy's root is named "TrafficHolder".</summary>
public static class TrafficTemplates
{
    public static SceneObject Create(TrafficLanes lanes) => SceneObject.CreateTemplate("TrafficHolder");
}
