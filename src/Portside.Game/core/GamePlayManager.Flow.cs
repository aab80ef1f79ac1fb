/*
 * Takes the game scene from its start to the end of a mission. OnStart publishes the instance,
 * settles what the last outcome costs or earns, places the chosen car and starts the phone.
 * OnUpdate then watches the countdown and copies health and fuel to the HUD. WinDialogues and
 * FailDialogues both stop the timer, restore sound and traffic, destroy the mission's objects,
 * settle the coins and start the phone again. The balance lives in the profile, so each change
 * needs a ShowCoins after it to reach the counter.
 */
using System.Globalization;
using Portside.Engine;
using Portside.Game.Menus;
using Portside.Game.Monetization;
using Portside.Game.Platform;

namespace Portside.Game.Core;

// Scene start, the per-frame checks, win and fail.
public sealed partial class GamePlayManager
{
    public const int ArrivalCoins = 500;
    public const int ReturnPenalty = 500;
    public const int WinCoins = 500;
    public const int FailPenalty = 500;
    public const int RewardedVideoCoins = 1000;
    public const float TimeOfferAt = 10f;
    public const float TimeExtensionSeconds = 30f;
    public const float TestModePhoneCallTime = 10f;
    public const float MaxPlayerHealth = 500f;
    /// <summary>
    /// Has to stay below TrafficLookupDelay: the traffic is created at 5 s and looked up by name at
    /// 8 s, and an earlier lookup would leave Traffic without it.
    /// </summary>
    private const float TrafficCreateDelay = 5f;
    private const float TrafficLookupDelay = 8f;

    public override void OnStart()
    {
        // Other behaviours reach the manager through this field and skip their work while it is
        // not set.
        instance = this;
        DriftOff();
        var ads = AdsManager.Live;
        ads?.HideRectBanners();
        if (IsTestMode) PhoneCallTime = TestModePhoneCallTime;
        // The ads manager's setting wins whenever it exists.
        if (ads != null) PhoneCallTime = ads.PhoneCallTime;

        Runtime.Audio.Volume = 1f;
        Env_Obj.SetActiveIfSet(true);
        Schedule(AddTraffic, TrafficCreateDelay);
        if (PlayerHealth.Exists())
        {
            PlayerHealth!.MinValue = 0f;
            PlayerHealth.MaxValue = MaxPlayerHealth;
        }

        // Comes before ShowCoins, so the counter already includes the coins given or taken on
        // arrival.
        RunArrivalCase();
        PlacePurchasedCar();
        ShowCoins();
        StartPhone();
        Schedule(FindingTraffic, TrafficLookupDelay);
    }

    /// <summary>
    /// A plain arrival earns 500, a death or a fail costs 500. With both flags set the second block
    /// has the last word: the character ends at the garage, not the hospital, and the objective
    /// panel is open again. Each flag is cleared once it is settled, so it is not charged again.
    /// </summary>
    private void RunArrivalCase()
    {
        if (!IsDied && !IsFailed)
        {
            ShowCutcene();
            AddCoins(ArrivalCoins);
        }
        if (IsDied)
        {
            MainUI.SetActiveIfSet(true);
            TPSPlayer.SetActiveIfSet(true);
            TPSPlayerParent.MoveToIfSet(HospitalPoint);
            AddCoins(-ReturnPenalty);
            Objective_Ok();
            IsDied = false;
        }
        // Independent of the death case: both flags together cost twice.
        if (IsFailed)
        {
            MainUI.SetActiveIfSet(true);
            ObjPanel.SetActiveIfSet(true);
            TPSPlayer.SetActiveIfSet(true);
            TPSPlayerParent.MoveToIfSet(GarageSpawnPoint);
            AddCoins(-ReturnPenalty);
            IsFailed = false;
        }
    }

    /// <summary>
    /// Copies the chosen vehicle's entry to its spawn point and also activates and moves the entry itself;
    /// the scene keeps the entries as inactive objects, so the entry is the car that drives.
    /// </summary>
    private void PlacePurchasedCar()
    {
        int i = PlayerSelection.selectedPlayerIndex;
        // The two arrays can differ in length, so the index is checked against both before either
        // is read. With 4 cars and 3 points, selection 3 ends in the warning.
        if (i < 0 || i >= MainCarsPrefabs.Length || i >= PurchasedCarSpawnPoint.Length
            || !MainCarsPrefabs[i].Exists() || !PurchasedCarSpawnPoint[i].Exists())
        {
            Log.Warning($"No vehicle to place for selection {i}.");
            return;
        }
        var entry = MainCarsPrefabs[i];
        var point = PurchasedCarSpawnPoint[i];
        Instantiate(entry, point.Position, point.Rotation);
        entry.SetActive(true);
        entry.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        entry.SetActive(true);
        PurchasedCar = entry;
    }

    public override void OnUpdate()
    {
        var timer = Timer.instance;
        bool hasTimer = timer.Exists();
        // Repeats each frame while the offer is open, holding the popup up and the clock stopped
        // until TimeExtention sets IsTime.
        if (hasTimer && !IsTime && timer!.currentTime <= TimeOfferAt)
        {
            TimerPopUp.SetActiveIfSet(true);
            timer.StopTime = true;
        }
        // While driving, the bar keeps the last value read on foot.
        if (!IsDriving && PlayerHealth.Exists() && TPSPlayerParent.Exists())
        {
            var health = TPSPlayerParent!.GetComponentInChildren<CharacterHealth>(true);
            if (health != null) PlayerHealth!.Value = health.CurrentHealth;
        }
        // The CarController must sit on the vehicle object itself, while the tank is searched for
        // among its children; other vehicles leave the gauge untouched.
        if (IsDriving && Player.Exists() && FuelImage.Exists() && Player!.GetComponent<CarController>() != null)
        {
            var tank = Player.GetComponentInChildren<FuelTank>(true);
            if (tank != null) FuelImage!.FillAmount = tank.FillAmount;
        }
        // FailDialogues puts the countdown back to its full length, which keeps this from failing
        // the mission again on the next frame.
        if (hasTimer && timer!.currentTime <= 0f) DeclineTimeExtention();
    }

    public void WinDialogues()
    {
        Analytics.LogEvent("Mission_Completed");
        IsWin = true;
        // DestroyOnDisable reads this flag: once it is false, objects switched off are removed
        // again instead of kept.
        Mission = false;
        StopAndResetTimer();
        RacingMusic.SetEnabledIfSet(false);
        AmbulanceSiren.SetEnabledIfSet(false);
        PoliceSiren.SetEnabledIfSet(false);
        GameBGM.SetEnabledIfSet(true);
        WinDialogue.SetActiveIfSet(true);
        Traffic.SetActiveIfSet(true);
        Destroy(MissionPrefab);
        Destroy(ActiveRobbers);
        AddCoins(WinCoins);
        ShowCoins();
        HideRain();
        StartPhone();
    }

    /// <summary>The win under its second name, as missions schedule it.</summary>
    public void ShowWin() => WinDialogues();

    public void FailDialogues()
    {
        Analytics.LogEvent("Mission_Failed");
        // RunArrivalCase charges ReturnPenalty when it finds this flag set, on top of the
        // FailPenalty taken below: 2000 coins become 1500 here and 1000 on that arrival.
        IsFailed = true;
        StopAndResetTimer();
        RacingMusic.SetEnabledIfSet(false);
        AmbulanceSiren.SetEnabledIfSet(false);
        TransportBGM.SetEnabledIfSet(false);
        PoliceSiren.SetEnabledIfSet(false);
        GameBGM.SetEnabledIfSet(true);
        FailDialogue.SetActiveIfSet(true);
        Traffic.SetActiveIfSet(true);
        Mission = false;
        AddCoins(-FailPenalty);
        // Unlike a win, where Next_Btn chooses the groups later, a fail closes the car missions at
        // once.
        CarMissionTriggers.SetActiveIfSet(false);
        ShowCoins();
        Destroy(MissionPrefab);
        Destroy(ActiveRobbers);
        HideRain();
        StartPhone();
    }

    private void StopAndResetTimer()
    {
        var timer = Timer.instance;
        if (timer.Exists())
        {
            timer!.StopTime = true;
            // The clock is stopped first and then refilled, so the next mission does not begin at
            // the old, possibly expired, time.
            timer.currentTime = timer.countdownTimeInSeconds;
        }
        Timing.SetActiveIfSet(false);
        ResetBtn.SetActiveIfSet(false);
    }

    private void HideRain()
    {
        foreach (var rain in Rain) rain.SetActiveIfSet(false);
    }

    /// <summary>Changes the coin balance of the profile (it may go below zero).</summary>
    /// <param name="amount">Coins to add; negative to take some away.</param>
    public static void AddCoins(int amount)
    {
        // Touches the profile alone and has no lower limit: 200 coins less a penalty of 500 leave
        // -300.
        var profile = Preferences.Instance;
        profile.Score += amount;
    }

    /// <summary>Shows the balance in the HUD coin counter.</summary>
    public void ShowCoins()
    {
        if (TotalCoins.Exists()) TotalCoins!.Value = Preferences.Instance.Score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The physics body of a vehicle: its own, or else the first among its children.</summary>
    /// <param name="vehicle">The vehicle; null when not set.</param>
    internal static RigidBody? BodyOf(SceneObject? vehicle)
    {
        // The result is null for a missing vehicle and for one with no body at all, so callers
        // have to test it before use.
        if (!vehicle.Exists()) return null;
        return vehicle!.GetComponent<RigidBody>() ?? vehicle.GetComponentInChildren<RigidBody>(true);
    }
}
