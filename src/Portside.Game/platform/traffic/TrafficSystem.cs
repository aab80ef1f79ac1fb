using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The root of the traffic: drives the traffic cars along their lanes.</summary>
public sealed class TrafficSystem : Behaviour
{
    public TrafficLanes? Lanes;
}
