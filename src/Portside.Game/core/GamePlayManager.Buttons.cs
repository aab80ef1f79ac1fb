/*
 * Answers the HUD's buttons by switching panels, sound and the time scale, and hands out what a
 * rewarded video earns. The video buttons pass their reward method to the ads manager as a
 * callback, so a click alone grants nothing. Next_Btn closes a win: it brings the character to the
 * garage or restores the parked vehicle, then picks the trigger groups for whatever Player holds
 * by then. The two traffic steps at the end are scheduled from OnStart, creation before lookup.
 */
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Monetization;
using Portside.Game.Platform;

namespace Portside.Game.Core;

// The HUD buttons, the reward callbacks and the traffic steps.
public sealed partial class GamePlayManager
{
    public const int DriftPreset = 1;
    public const int NormalPreset = 3;
    /// <summary>The name of the traffic system's root, by which the manager finds it.</summary>
    public const string TrafficRootName = TrafficTemplates.RootName;

    /// <summary>
    /// Also reached without a click: OnUpdate calls it once the countdown is at zero or below, so
    /// running out of time and refusing the offer end in the same fail.
    /// </summary>
    public void DeclineTimeExtention()
    {
        StartRoutine(Drag());
        FailDialogues();
    }

    public void TimeExtentionReward()
    {
        ClickSoundEffect();
        AdsManager.Live?.ShowRewardedAD(TimeExtention);
    }

    /// <summary>The reward of the time offer: the countdown resumes with 30 more seconds, and no second offer comes.</summary>
    public void TimeExtention()
    {
        var timer = Timer.instance;
        if (timer.Exists())
        {
            // OnUpdate stopped the clock when it made the offer, so it has to be released here. An
            // offer made at 10 s resumes at 10 + 30 = 40 s.
            timer!.StopTime = false;
            timer.currentTime += TimeExtensionSeconds;
        }
        // OnUpdate makes its offer only while this is false; without it the popup would return
        // when the extended countdown passes 10 s again.
        IsTime = true;
    }

    public void CoinsRewardVideo()
    {
        ClickSoundEffect();
        AdsManager.Live?.ShowRewardedAD(CoinsReward);
    }

    public void CoinsReward()
    {
        AddCoins(RewardedVideoCoins);
        ShowCoins();
    }

    public void SkipMissionReward() => ClickSoundEffect();

    public void DeclineHealthExtention() => Clock.TimeScale = 1f;

    /// <summary>
    /// Volume and time scale are global, so every way out of the pause (resume, restart, home) has
    /// to put both back to 1.
    /// </summary>
    public void Pause_Btn()
    {
        Runtime.Audio.Volume = 0f;
        PausePanel.SetActiveIfSet(true);
        Clock.TimeScale = 0f;
    }

    public void Resume_Btn()
    {
        Runtime.Audio.Volume = 1f;
        PausePanel.SetActiveIfSet(false);
        Clock.TimeScale = 1f;
    }

    public void Restart_Btn()
    {
        Runtime.Audio.Volume = 1f;
        Clock.TimeScale = 1f;
        FakeLoadingGame.SetActiveIfSet(true);
    }

    public void Home_Btn()
    {
        Runtime.Audio.Volume = 1f;
        Clock.TimeScale = 1f;
        FakeLoadingHome.SetActiveIfSet(true);
    }

    /// <summary>
    /// Besides the button, RunArrivalCase calls this after a death, to give the controls back
    /// without a click. The panel closes even when there are no controls or they carry no
    /// CanvasGroup.
    /// </summary>
    public void Objective_Ok()
    {
        ObjPanel.SetActiveIfSet(false);
        if (!PlayerControls.Exists()) return;
        var group = PlayerControls!.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 1f;
        group.Interactable = true;
    }

    public void DriftOn()
    {
        DrivingPresets.Select(DriftPreset);
        Drift_OnBtn.SetActiveIfSet(false);
        Drift_OffBtn.SetActiveIfSet(true);
    }

    public void DriftOff()
    {
        DrivingPresets.Select(NormalPreset);
        Drift_OnBtn.SetActiveIfSet(true);
        Drift_OffBtn.SetActiveIfSet(false);
    }

    public void ResetCar() => Player.MoveToIfSet(LastSpawnPoint);

    /// <summary>The click plays through the race source only while nothing else plays there.</summary>
    public void ClickSoundEffect()
    {
        if (RaceBG.Exists() && !RaceBG!.IsPlaying && ClickSound != null) RaceBG.PlayOneShot(ClickSound);
    }

    public void Next_Btn()
    {
        WinDialogue.SetActiveIfSet(false);
        IsWin = false;
        var switcher = ControlSwitcher.instance;
        if (!DedicatedVehicle)
        {
            var vehicle = DescriptorOf(Player);
            // One exit covers an ambulance that is also flagged as a car.
            if (vehicle != null && (vehicle.isCar || vehicle.IsAmbulance) && switcher.Exists()) switcher!.ExitCar();
            // Moved after the exit, so the garage point is the last position set here.
            TPSPlayer.MoveToIfSet(GarageSpawnPoint);
        }
        else
        {
            RestoreStoredPlayer(switcher);
        }
        // Runs after both branches because RestoreStoredPlayer replaces Player; read earlier, the
        // groups would follow the mission's vehicle.
        ShowTriggerGroupsFor(DescriptorOf(Player));
    }

    /// <summary>After a mission with its own vehicle: the player's parked vehicle is theirs again.</summary>
    private void RestoreStoredPlayer(ControlSwitcher? switcher)
    {
        // The kind comes from the stored vehicle, since Player is reassigned only further down.
        // Without a descriptor both flags are false, and the camera and exit button steps are
        // skipped.
        var stored = DescriptorOf(StoredPlayer);
        bool isRcc = stored != null && stored.isRCC;
        bool isBike = stored != null && stored.isBike;
        if (isRcc)
        {
            RccCam.SetActiveIfSet(true);
            if (switcher.Exists()) switcher!.SetCarCam();
            CarControls.SetActiveIfSet(true);
        }
        MainUI.SetActiveIfSet(true);
        HandBackAtTheFinish();
        StoredPlayer.SetActiveIfSet(true);
        Player = StoredPlayer;
        // Has to follow the assignment above, or the camera would be given the vehicle of the
        // finished mission.
        if (isRcc) FollowWithCarCamera(Player);
        var body = BodyOf(Player);
        // A kinematic body ignores forces, so the vehicle could not drive until this is cleared.
        if (body != null) body.IsKinematic = false;
        Transport_PopUp.SetActiveIfSet(false);
        DedicatedVehicle = false;
        if (body != null) body.Drag = 0f;
        if (isRcc && switcher.Exists()) switcher!.ExitButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(true);
        if (isBike)
        {
            if (switcher.Exists()) switcher!.ExitButtonOf(ControlSwitcher.BikeEntry).SetActiveIfSet(true);
            PointMinimapAtVehicleCam();
        }
    }

    /// <summary>
    /// With no object of that name, or no camera under it, the minimap is given null as its camera
    /// transform.
    /// </summary>
    private void PointMinimapAtVehicleCam()
        => Minimap.Point(Scenes.Find("VehicleCam")?.GetComponentInChildren<Camera>()?.Transform, Player.Exists() ? Player!.Transform : null);

    // Which trigger groups a vehicle kind shows: car, transport, bike, heli, ambulance. A later row wins.
    private static readonly (Func<VehicleEnterExit, bool> Kind, bool Car, bool Transport, bool Bike, bool Heli, bool Ambulance)[] TriggerGroupRows =
    [
        (v => v.isCar, true, true, false, false, false),
        (v => v.IsTransportVehicle, false, true, false, false, false),
        (v => v.isBike, false, false, true, false, false),
        (v => v.isHeli, false, false, false, true, false),
        (v => v.IsAmbulance, false, false, false, false, true),
    ];

    private void ShowTriggerGroupsFor(VehicleEnterExit? vehicle)
    {
        // Without a descriptor, or with no matching row, the groups stay as they are instead of
        // being switched off.
        if (vehicle == null) return;
        int match = -1;
        // The loop runs on after a hit to let later rows override. An ambulance flagged isCar too
        // matches rows 0 and 4, ends with match = 4 and shows the ambulance group alone.
        for (int i = 0; i < TriggerGroupRows.Length; i++)
            if (TriggerGroupRows[i].Kind(vehicle)) match = i;
        if (match < 0) return;
        var row = TriggerGroupRows[match];
        CarMissionTriggers.SetActiveIfSet(row.Car);
        TransportTriggers.SetActiveIfSet(row.Transport);
        BikeMissionTriggers.SetActiveIfSet(row.Bike);
        HeliMissionTriggers.SetActiveIfSet(row.Heli);
        AmbulanceTriggers.SetActiveIfSet(row.Ambulance);
    }

    internal static VehicleEnterExit? DescriptorOf(SceneObject? vehicle)
        => vehicle.Exists() ? vehicle!.GetComponent<VehicleEnterExit>() : null;

    public void AddTraffic()
    {
        if (TrafficSystem.Exists()) Instantiate(TrafficSystem!);
    }

    public void FindingTraffic() => Traffic = Scenes.Find(TrafficRootName);
}
