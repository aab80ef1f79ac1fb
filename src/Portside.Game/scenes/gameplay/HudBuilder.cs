using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The main HUD (<c>MainUI</c>): pause, health and fuel at the top left, the mission timer and skip buttons at the
/// top, coins and the free-coins video at the top right with the phone (or reset) and the enter or exit button
/// below them, the drift mode under the gauges, the mission action buttons beside the pedals.
/// It is hidden until the intro cutscene ends.
/// </summary>
public static class HudBuilder
{
    /// <summary>Enter and exit buttons of the vehicle kinds, in the control switcher's entry order (car, helicopter, motorbike, boat, balloon).</summary>
    public static readonly string[] EnterButtonNames = ["EnterButton0", "EnterButton1", "EnterButton2", "EnterButton3", "EnterButton4"];
    public static readonly string[] ExitButtonNames = ["ExitButton0", "ExitButton1", "ExitButton2", "ExitButton3", "ExitButton4"];

    private static readonly Color HealthColor = Color.Rgb(220, 70, 70);
    private static readonly Color FuelColor = Color.Rgb(80, 190, 110);

    public static void Build(GamePlayManager manager, Transform canvas)
    {
        var main = Ui.Node(canvas, "MainUI");
        var ui = main.Transform;
        manager.MainUI = main;

        var drag = Ui.Panel(ui, "TpsCamDrag", Ui.Stretch(), Color.Clear);
        drag.RaycastTarget = false;

        BuildTopLeft(manager, ui);
        BuildTimer(manager, ui);
        BuildCoins(manager, ui);
        BuildRightColumn(manager, ui);
        BuildControls(manager, ui);
        BuildMissionButtons(manager, ui);
        main.SetActive(false);
    }

    private static void BuildTopLeft(GamePlayManager manager, Transform ui)
    {
        Ui.Button(ui, "Pause_Btn", "", Ui.At(UiAnchor.TopLeft, 30, 30, 120, 120), manager.Pause_Btn, icon: Icons.Pause);

        var gauges = Ui.Panel(ui, "Gauges", Ui.At(UiAnchor.TopLeft, 170, 30, 520, 120), Ui.ButtonColor, SpriteShape.RoundedRectangle);
        gauges.RaycastTarget = false;
        var g = gauges.Transform;
        Ui.Icon(g, "HealthIcon", Icons.Heart, Ui.At(UiAnchor.TopLeft, 20, 14, 44, 44), HealthColor);
        var health = Ui.Slider(g, "PlayerHealth", Ui.At(UiAnchor.TopLeft, 84, 24, 410, 26), 0, GamePlayManager.MaxPlayerHealth, GamePlayManager.MaxPlayerHealth);
        health.Interactable = false;
        if (health.Fill != null) health.Fill.Color = HealthColor;
        health.Handle.SetEnabledIfSet(false);
        manager.PlayerHealth = health;

        Ui.Icon(g, "FuelIcon", Icons.Fuel, Ui.At(UiAnchor.TopLeft, 20, 64, 44, 44), FuelColor);
        var fuelTrack = Ui.Panel(g, "FuelTrack", Ui.At(UiAnchor.TopLeft, 84, 74, 410, 26), Ui.TrackColor, SpriteShape.RoundedRectangle);
        fuelTrack.RaycastTarget = false;
        var fuel = Ui.Panel(fuelTrack.Transform, "FuelImage", null, FuelColor, SpriteShape.RoundedRectangle);
        fuel.Filled = true;
        fuel.FillMethod = FillMethod.Horizontal;
        fuel.RaycastTarget = false;
        manager.FuelImage = fuel;

        var punch = Ui.Icon(ui, "PunchIcon", Icons.Gun, Ui.At(UiAnchor.TopLeft, 710, 45, 90, 90));
        punch.SceneObject.SetActive(false);
        manager.PunchIcon = punch;
    }

    private static void BuildTimer(GamePlayManager manager, Transform ui)
    {
        var timing = Ui.Panel(ui, "Timing", Ui.At(UiAnchor.Top, 0, 30, 300, 110), Ui.ButtonColor, SpriteShape.RoundedRectangle);
        timing.RaycastTarget = false;
        var text = Ui.Label(timing.Transform, "TimerText", "05:00", 72, null, bold: true);
        timing.SceneObject.SetActive(false);
        manager.Timing = timing.SceneObject;

        var timerObject = SceneObject.Create("MissionTimer");
        var timer = timerObject.AddComponent<Core.Timer>();
        timer.timerText = text;
        // Free roam keeps the countdown standing at its full time; a mission starts it.
        timer.StopTime = true;
    }

    private static void BuildCoins(GamePlayManager manager, Transform ui)
    {
        var panel = Ui.Panel(ui, "CoinPanel", Ui.At(UiAnchor.TopRight, -30, 30, 360, 110), Ui.ButtonColor, SpriteShape.RoundedRectangle);
        panel.RaycastTarget = false;
        Ui.Icon(panel.Transform, "CoinIcon", Icons.Coin, Ui.At(UiAnchor.Left, 20, 0, 74, 74), Ui.AccentColor);
        manager.TotalCoins = Ui.Label(panel.Transform, "TotalCoins", "0", 60, Ui.Stretch(110, 0, 30, 0), TextAnchor.MiddleRight, bold: true);
        Ui.Button(ui, "CoinsRewardVideo", "+1000", Ui.At(UiAnchor.TopRight, -30, 160, 360, 90), manager.CoinsRewardVideo,
            HudKit.GoodColor, Icons.Play, 44);
    }

    private static void BuildRightColumn(GamePlayManager manager, Transform ui)
    {
        manager.PhoneBtn = Ui.Button(ui, "PhoneBtn", "", Ui.At(UiAnchor.TopRight, -40, 290, 150, 150), null, HudKit.GoodColor, Icons.Phone).SceneObject;

        // The reset shows in missions, which are driven, while the phone shows on foot: they share a place.
        var reset = Ui.Node(ui, "ResetBtn", Ui.At(UiAnchor.TopRight, -40, 290, 150, 150));
        // A fixed size, as the phone's, so the icon comes out as large as the phone's.
        Ui.Button(reset.Transform, "ResetCar", "", Ui.At(UiAnchor.Center, 0, 0, 150, 150), manager.ResetCar, icon: Icons.Restart);
        reset.SetActive(false);
        manager.ResetBtn = reset;

        // One of the pair always shows, on foot too, so it sits with the gauges as a setting and reads as the
        // driving mode now in force rather than as a loose pedal.
        var drift = Ui.At(UiAnchor.TopLeft, 30, 215, 260, 80);
        manager.Drift_OnBtn = Ui.Button(ui, "DriftOn", "DRIFT  OFF", drift, manager.DriftOn, fontSize: 34).SceneObject;
        manager.Drift_OffBtn = Ui.Button(ui, "DriftOff", "DRIFT  ON", drift, manager.DriftOff, Ui.AccentColor, fontSize: 34).SceneObject;
    }

    /// <summary>The on-foot and the car controls, and one enter and one exit button per vehicle kind.</summary>
    private static void BuildControls(GamePlayManager manager, Transform ui)
    {
        var onFoot = Ui.Node(ui, "PlayerControls", Ui.At(UiAnchor.BottomLeft, 40, -40, 700, 360));
        var group = onFoot.AddComponent<CanvasGroup>();
        // The objective panel comes first; confirming it makes these controls usable.
        group.Alpha = 0.5f;
        group.Interactable = false;
        manager.PlayerControls = onFoot;

        var car = CarControlsPanel.Create(ui).SceneObject;
        car.SetActive(false);
        manager.CarControls = car;

        // The key shows on the buttons. The car's exit button is part of the car controls and shows with them.
        string[] icons = [Icons.Car, Icons.Helicopter, Icons.Bike, Icons.Boat, Icons.Balloon];
        var enter = new SceneObject[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            enter[i] = Ui.Button(ui, EnterButtonNames[i], "ENTER  E", Ui.At(UiAnchor.BottomRight, -40, -440, 300, 110), null, HudKit.GoodColor, icons[i], 40).SceneObject;
            enter[i].SetActive(false);
            var exit = Ui.Button(i == 0 ? car.Transform : ui, ExitButtonNames[i], "EXIT  E", Ui.At(UiAnchor.BottomRight, -40, -440, 300, 110), null, HudKit.BadColor, Icons.Exit, 40).SceneObject;
            exit.SetActive(i == 0);
        }
        manager.EnterButtons = enter;
    }

    /// <summary>Buttons the missions show while they run; they are bound by the missions themselves.</summary>
    private static void BuildMissionButtons(GamePlayManager manager, Transform ui)
    {
        manager.SkipCutsceneBtn = HiddenButton(ui, "SkipCutsceneBtn", "SKIP", Ui.At(UiAnchor.Top, 0, 160, 240, 90));
        manager.WaterButton = HiddenButton(ui, "WaterButton", "SPRAY", Ui.At(UiAnchor.BottomRight, -340, -560, 240, 110), Icons.Drop);
        manager.ShootButton = HiddenButton(ui, "ShootButton", "FIGHT", Ui.At(UiAnchor.BottomRight, -340, -560, 240, 110), Icons.Gun);
        manager.PassengerDropButton = HiddenButton(ui, "PassengerDropButton", "DROP", Ui.At(UiAnchor.BottomRight, -340, -560, 240, 110), Icons.Pin);
        manager.FerryEnterBtn = HiddenButton(ui, "FerryEnterBtn", "FERRY", Ui.At(UiAnchor.BottomRight, -340, -420, 240, 110), Icons.Boat);
        manager.FerryExitBtn = HiddenButton(ui, "FerryExitBtn", "LEAVE", Ui.At(UiAnchor.BottomRight, -340, -420, 240, 110), Icons.Exit);
        manager.SkipLevel = HiddenButton(ui, "SkipLevel", "SKIP MISSION", Ui.At(UiAnchor.Top, 0, 270, 360, 90));
        manager.MissedCP = HiddenLabel(ui, "MissedCP", "Checkpoint missed!", Ui.At(UiAnchor.Center, 0, -220, 900, 100));
        manager.HospitalDrop = HiddenLabel(ui, "HospitalDrop", "Drop the patient at the hospital", Ui.At(UiAnchor.Center, 0, -220, 1100, 100));
    }

    private static SceneObject HiddenButton(Transform ui, string name, string label, RectData rect, string? icon = null)
    {
        var button = Ui.Button(ui, name, label, rect, null, icon: icon, fontSize: 40).SceneObject;
        button.SetActive(false);
        return button;
    }

    private static SceneObject HiddenLabel(Transform ui, string name, string text, RectData rect)
    {
        var label = Ui.Label(ui, name, text, 56, rect, bold: true);
        label.Outline = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
