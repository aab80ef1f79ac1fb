using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Where the missions stand: the city's named places and its race routes.</summary>
public sealed class MissionPlaces(CityMap city)
{
    /// <summary>A named place of the city; a missing one is a fault of the scene data.</summary>
    /// <param name="name">The place's name in the city map.</param>
    public Transform Of(string name) => city.Place(name);

    /// <summary>The checkpoints of a race route in driving order: "Race1CP0", "Race1CP1", ...</summary>
    /// <param name="race">The race's name, such as "Race1".</param>
    public IReadOnlyList<Transform> Route(string race)
    {
        var points = new List<Transform>();
        while (city.TryGetPlace($"{race}CP{points.Count}", out var point)) points.Add(point);
        return points;
    }
}
