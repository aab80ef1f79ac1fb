/*
 * Builds five dialogs on the HUD canvas in the same steps: create the dialog, add a button row
 * that calls manager methods, and store its screen on the manager. Coin amounts are formatted into
 * the texts once, at build time; no coins change hands here. The scene's key setup reads ObjPanel
 * and WinDialogue, so it has to come after this.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The objective panel, the time-extension offer and the win, fail and death panels.</summary>
public static class MissionPanels
{
    public static void Build(GamePlayManager manager, Transform canvas)
    {
        var objective = HudKit.Dialog(canvas, "ObjPanel", "Objective",
            "Explore the harbour town. Get into a car: when the phone rings, answer it to take a mission.");
        // GameplayScene looks up Objective_Ok, like Next_Btn below, by name for the Enter key and
        // throws if it is missing.
        HudKit.ButtonRow(objective, ("Objective_Ok", "OK", manager.Objective_Ok, HudKit.GoodColor));
        manager.ObjPanel = HudKit.ScreenOf(objective);

        var offer = HudKit.Dialog(canvas, "TimerPopUp", "10 seconds left!", "Watch a short video to get 30 more seconds.");
        // Taken before the button row because both handlers capture it; each hides the offer
        // first, then calls the manager.
        var offerScreen = HudKit.ScreenOf(offer);
        // The offer closes on either answer; the reward itself arrives when the video has been watched.
        HudKit.ButtonRow(offer,
            ("TimeExtentionReward", "+30 s", () => { offerScreen.SetActive(false); manager.TimeExtentionReward(); }, HudKit.GoodColor),
            ("DeclineTimeExtention", "No thanks", () => { offerScreen.SetActive(false); manager.DeclineTimeExtention(); }, HudKit.BadColor));
        manager.TimerPopUp = offerScreen;

        var win = HudKit.Dialog(canvas, "WinDialogue", "Mission complete!", $"You earned {GamePlayManager.WinCoins} coins.");
        HudKit.ButtonRow(win, ("Next_Btn", "Next", manager.Next_Btn, HudKit.GoodColor));
        manager.WinDialogue = HudKit.ScreenOf(win);

        var fail = HudKit.Dialog(canvas, "FailDialogue", "Mission failed",
            $"You lost {GamePlayManager.FailPenalty} coins.\nGoing back to town costs {GamePlayManager.ReturnPenalty} more.");
        HudKit.ButtonRow(fail,
            ("Restart_Btn_Fail", "Restart", manager.Restart_Btn, null),
            ("Home_Btn_Fail", "Home", manager.Home_Btn, null));
        manager.FailDialogue = HudKit.ScreenOf(fail);

        var death = HudKit.Dialog(canvas, "Death_Panel", "You died", $"Waking up in hospital costs {GamePlayManager.ReturnPenalty} coins.");
        // Restart and Home run the same manager methods as on the fail and pause panels; the
        // suffix keeps the button names distinct under the shared canvas.
        HudKit.ButtonRow(death,
            ("Restart_Btn_Death", "Restart", manager.Restart_Btn, null),
            ("Home_Btn_Death", "Home", manager.Home_Btn, null));
        manager.Death_Panel = HudKit.ScreenOf(death);
    }
}
