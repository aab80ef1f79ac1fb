using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>The built city: its named places, traffic lanes and sidewalk nodes.</summary>
public sealed class CityMap
{
    private readonly Dictionary<string, Transform> places = new();

    public SceneObject? Root { get; internal set; }
    /// <summary>Closed loops of lane waypoints, driven on the right-hand side, both directions of every street.</summary>
    public TrafficLanes TrafficLanes { get; } = new();
    public List<Vector3> SidewalkNodes { get; } = new();
    public IReadOnlyDictionary<string, Transform> Places => places;

    public Transform Place(string name) =>
        places.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No place named {name} in the city.");

    public bool TryGetPlace(string name, out Transform place) => places.TryGetValue(name, out place!);

    internal void AddPlace(string name, Transform place) => places[name] = place;
}
