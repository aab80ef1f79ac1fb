using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>One traffic car (tagged "TrafficCar"): follows its lane, brakes for what is ahead, stops when hit.</summary>
public sealed class TrafficVehicle : Behaviour
{
    public float CruiseSpeed = 10f;
}
