/*
 * Creates the gameplay popups on one canvas and stores each one's screen object in a field of the
 * manager, through which it can be reached later. Build supplies the texts and buttons; Popup
 * turns each set into a dialog with a button row and returns its screen. Actions that belong to
 * the manager are attached here, while the mission buttons carry a null action and depend on their
 * names for binding.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The offers and notices the city's zones and deliveries show. Buttons named after mission operations
/// are bound by the missions; every popup can be closed.
/// </summary>
public static class PopUps
{
    public static void Build(GamePlayManager manager, Transform canvas)
    {
        manager.RewardedPopUp = Popup(canvas, "RewardedPopUp", "Free coins", $"Watch a short video for {GamePlayManager.RewardedVideoCoins} coins.",
            ("CoinsRewardVideo_PopUp", "Watch", manager.CoinsRewardVideo, HudKit.GoodColor));
        // No actions are passed, so the array is empty and the row holds the close button alone.
        manager.NoSpacePopUp = Popup(canvas, "NoSpacePopUp", "No space", "There is no room to deliver a vehicle here.");
        manager.Getcar_PopUp = Popup(canvas, "Getcar_PopUp", "Get a vehicle", "Get into a vehicle to take this mission.");
        manager.HealthPopUp = Popup(canvas, "HealthPopUp", "Low health", "Watch a video to refill your health?",
            ("DeclineHealthExtention", "No thanks", manager.DeclineHealthExtention, HudKit.BadColor));
        // The phone's mission choices use the button names RaceMission1, RaceMission2,
        // TransportMission and RescueMission too, so a rename has to cover both places.
        manager.Race1_PopUp = Popup(canvas, "Race1_PopUp", "Race 1", "Race through the harbour checkpoints before the time runs out.",
            ("RaceMission1", "Race", null, HudKit.GoodColor));
        manager.Race2_PopUp = Popup(canvas, "Race2_PopUp", "Race 2", "A longer race along the sea front.",
            ("RaceMission2", "Race", null, HudKit.GoodColor));
        manager.Transport_PopUp = Popup(canvas, "Transport_PopUp", "Transport job", "Pick up and drop off before the time runs out.",
            ("TransportMission", "Start", null, HudKit.GoodColor));
        manager.Rescue_PopUp = Popup(canvas, "Rescue_PopUp", "Rescue", "Someone needs help on the pier. Hurry!",
            ("RescueMission", "Start", null, HudKit.GoodColor));
        manager.StuntsPopUp = Popup(canvas, "StuntsPopUp", "Stunts", "Jump the ramps by the docks.");
        manager.AccidentPopUp = Popup(canvas, "AccidentPopUp", "Accident", "A crash on the main road.");
        manager.FirePopUp = Popup(canvas, "FirePopUp", "Fire", "A warehouse is on fire.");
        manager.ShootingPopUp = Popup(canvas, "ShootingPopUp", "Robbery", "Robbers are loose in town.");
    }

    private static SceneObject Popup(Transform canvas, string name, string title, string message,
        params (string Name, string Label, Action? OnClick, Color? Color)[] actions)
    {
        var dialog = HudKit.Dialog(canvas, name, title, message);
        // Taken before the row is built because the close button needs it; that button goes last,
        // so Race1_PopUp gets Race, then close.
        var screen = HudKit.ScreenOf(dialog);
        HudKit.ButtonRow(dialog, [.. actions, HudKit.CloseButton(screen)]);
        return screen;
    }
}
