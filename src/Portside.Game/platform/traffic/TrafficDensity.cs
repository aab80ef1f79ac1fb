using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Keeps about a target number of traffic cars alive around the player.</summary>
public sealed class TrafficDensity : Behaviour
{
    public int TargetCount = 20;
    public int Count => 0;

    /// <summary>Takes a car out of the traffic: it is no longer counted or driven.</summary>
    public static void Remove(TrafficVehicle vehicle) { }
}
