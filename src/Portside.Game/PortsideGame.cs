using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game;

/// <summary>The game's entry: names the layers, registers the scenes and resets class-wide state for a fresh run.</summary>
public static class PortsideGame
{
    /// <summary>The scene the program opens first.</summary>
    public static string FirstScene { get; private set; } = MenuScene.Name;

    /// <summary>The run's test mode (a program option, not game state): the gameplay scene's manager starts in it.</summary>
    public static bool TestMode { get; set; }

    public static void Register(GameLoop loop)
    {
        ResetClassWideState();
        GameLayers.Register();
        loop.Scenes.Register("Empty", static _ => { });
        loop.Scenes.Register(MenuScene.Name, MenuScene.Build);
        loop.Scenes.Register(GameplayScene.Name, GameplayScene.Build);
        loop.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        loop.Scenes.Register(ShowcaseBoxesScene.Name, ShowcaseBoxesScene.Build);
        loop.Scenes.Register(BikeYardScene.Name, BikeYardScene.Build);
        loop.Scenes.Register(CarYardScene.Name, CarYardScene.Build);
        loop.Scenes.Register(CityPreviewScene.Name, CityPreviewScene.Build);
        loop.Scenes.Register(CityPreviewScene.AerialName, CityPreviewScene.BuildAerial);
    }

    /// <summary>Puts every class-wide value of the game back to its start; tests call it before each run.</summary>
    public static void ResetClassWideState()
    {
        Platform.TouchInput.ResetClassWideState();
        Platform.DrivingPresets.ResetClassWideState();
        Core.Preferences.ResetClassWideState();
        Core.GamePlayManager.ResetClassWideState();
        Core.Timer.instance = null;
        Core.UIMessageSystem.Instance = null;
        Core.MissionObjects.ResetClassWideState();
        Core.OnTriggerGameplay.ResetClassWideState();
        Core.ActiveCutScene.ResetClassWideState();
        Control.ControlSwitcher.ResetClassWideState();
        Control.CarDestroyer.ResetClassWideState();
        Menus.PlayerSelection.ResetClassWideState();
        Monetization.AdsManager.ResetClassWideState();
    }
}
