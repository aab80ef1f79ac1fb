using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The pause panel: resume, restart the city, or go back to the menu.</summary>
public static class PausePanelBuilder
{
    public static void Build(GamePlayManager manager, Transform canvas)
    {
        var pause = HudKit.Dialog(canvas, "PausePanel", "Paused", "", height: HudKit.ButtonDialogHeight);
        HudKit.ButtonRow(pause,
            ("Resume_Btn", "Resume", manager.Resume_Btn, HudKit.GoodColor),
            ("Restart_Btn", "Restart", manager.Restart_Btn, null),
            ("Home_Btn", "Home", manager.Home_Btn, null));
        manager.PausePanel = HudKit.ScreenOf(pause);
    }
}
