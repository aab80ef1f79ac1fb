using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game;

/// <summary>The game's entry: names the layers, registers the scenes and resets class-wide state for a fresh run.</summary>
public static class PortsideGame
{
    /// <summary>The scene the program opens first.</summary>
    public static string FirstScene { get; private set; } = ShowcaseScene.Name;

    public static void Register(GameLoop loop)
    {
        ResetClassWideState();
        loop.Scenes.Register("Empty", static _ => { });
        loop.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        loop.Scenes.Register(ShowcaseBoxesScene.Name, ShowcaseBoxesScene.Build);
        loop.Scenes.Register(Scenes.BikeYardScene.Name, Scenes.BikeYardScene.Build);
    }

    /// <summary>Puts every class-wide value of the game back to its start; tests call it before each run.</summary>
    public static void ResetClassWideState()
    {
        Platform.TouchInput.ResetClassWideState();
        Platform.DrivingPresets.ResetClassWideState();
    }
}
