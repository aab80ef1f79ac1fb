using Portside.Engine;

namespace Portside.Game.Tests;

/// <summary>Objects the fixture scenes build again and again.</summary>
internal static class FixtureObjects
{
    /// <summary>An object at the scene's top level that starts switched off, as the game's panels and buttons do.</summary>
    public static SceneObject Hidden(string name)
    {
        var obj = SceneObject.Create(name);
        obj.SetActive(false);
        return obj;
    }
}
