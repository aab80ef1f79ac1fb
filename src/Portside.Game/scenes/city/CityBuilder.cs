using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Turns the harbour-town map description into scene objects.</summary>
public static class CityBuilder
{
    public static CityMap Build(Scene scene)
    {
        var map = new CityMap { Root = SceneObject.Create("City") };
        return map;
    }
}
