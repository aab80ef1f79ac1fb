/*
 * Tests the manager that runs a play session: arrival, timed missions, win and fail, phone calls,
 * pausing, music, coins and gauges. Play builds a ManagerScene in a FixtureLoop, and the test
 * decides how much time passes. Tests then call the manager's methods as a button would and read
 * flags, interface objects and the saved score. Arrival flags and the score live outside the
 * scene, so they are set before the build or read after the arrival has changed them. Time limits
 * are checked just before and just after they fall due.
 */
using System.Numerics;
using System.Text.Json;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Menus;
using Portside.Game.Platform;
using Portside.Tests;

namespace Portside.Game.Tests.Core;

public class GamePlayManagerTests
{
    /// <summary>
    /// The two hooks differ in timing: beforeBuild runs ahead of ManagerScene.Build, for statics
    /// and saved values, while configure is handed to that build to alter the scene. No frame runs
    /// here, so the start logic is still to come when this returns.
    /// </summary>
    private static FixtureLoop Play(out ManagerScene scene, bool withAds = false, Action<ManagerScene>? configure = null,
        string? dataDirectory = null, Action? beforeBuild = null)
    {
        ManagerScene? built = null;
        var game = new FixtureLoop(_ =>
        {
            beforeBuild?.Invoke();
            built = ManagerScene.Build(withAds, configure);
        }, dataDirectory);
        scene = built!;
        return game;
    }

    /// <summary>
    /// From 1000 coins, a plain arrival adds 500, while a death and a failure each take 500, so
    /// both together leave 0. When both flags are set, the failure decides where the character
    /// stands.
    /// </summary>
    [Theory]
    // died, failed, coins after arrival (from 1000), where the character stands, objective panel up, intro shown
    [InlineData(false, false, 1500, "PlayerSpawnPoint", true, true)]
    [InlineData(true, false, 500, "HospitalPoint", false, false)]
    [InlineData(false, true, 500, "GarageSpawnPoint", true, false)]
    [InlineData(true, true, 0, "GarageSpawnPoint", true, false)]
    public void TheArrivalCaseFollowsTheFlagsThatSurvivedTheReload(bool died, bool failed, int coins, string standsAt, bool objective, bool intro)
    {
        using var game = Play(out var s, beforeBuild: () =>
        {
            Preferences.Instance.Score = 1000;
            GamePlayManager.IsDied = died;
            GamePlayManager.IsFailed = failed;
        });
        game.Frames(1);
        Assert.Equal(coins, Preferences.Instance.Score);
        Assert.Equal(coins.ToString(), s.Manager.TotalCoins!.Value);
        Assert.Equal(intro, s.Manager.CutsceneVid!.ActiveSelf);
        // The arrival uses the flags up; left on, they would count again at the next one.
        Assert.False(GamePlayManager.IsDied);
        Assert.False(GamePlayManager.IsFailed);

        // Past the five second intro, so every case has reached its final position.
        game.Seconds(5.1f);
        var spot = game.Loop.Scenes.Find(standsAt)!.Transform.Position;
        Assert.Equal(spot, s.Manager.TPSPlayerParent!.Transform.Position);
        Assert.Equal(objective, s.Manager.ObjPanel!.ActiveSelf);
        Assert.True(s.Manager.MainUI!.ActiveSelf);
        Assert.True(s.Manager.TPSPlayer!.ActiveSelf);
        var controls = s.Manager.PlayerControls!.GetComponent<CanvasGroup>()!;
        // Returning after a death confirms the objective, which makes the on-foot controls usable.
        Assert.Equal(died, controls.Interactable && controls.Alpha == 1f);
    }

    [Fact]
    public void TheFirstArrivalShowsTheIntroForFiveSecondsBeforeTheHud()
    {
        using var game = Play(out var s);
        game.Seconds(4.9f);
        Assert.True(s.Manager.CutsceneVid!.ActiveSelf);
        Assert.False(s.Manager.MainUI!.ActiveSelf);
        // The character is moved to the spawn point only when the intro ends, not on the first
        // frame.
        Assert.NotEqual(ManagerScene.PlayerSpawn, s.Manager.TPSPlayerParent!.Transform.Position);

        game.Seconds(0.2f);
        Assert.False(s.Manager.CutsceneVid.ActiveSelf);
        Assert.True(s.Manager.MainUI.ActiveSelf);
        Assert.True(s.Manager.ObjPanel!.ActiveSelf);
        Assert.Equal(ManagerScene.PlayerSpawn, s.Manager.TPSPlayerParent.Transform.Position);
    }

    [Fact]
    public void TheChosenVehicleStandsActiveAtItsSpawnPoint()
    {
        using var game = Play(out var s);
        game.Frames(1);
        var entry = s.Manager.MainCarsPrefabs[0];
        // The entry itself is activated and moved, not a copy of it, so PurchasedCar and the list
        // share one object.
        Assert.Same(entry, s.Manager.PurchasedCar);
        Assert.True(entry.ActiveSelf);
        Assert.Equal(ManagerScene.CarSpawn, entry.Transform.Position);
    }

    [Fact]
    public void ASelectionWithNoVehicleIsLoggedAndTheStartCarriesOn()
    {
        using var game = Play(out var s, beforeBuild: () => PlayerSelection.selectedPlayerIndex = 5);
        game.Frames(1);
        Assert.Null(s.Manager.PurchasedCar);
        Assert.True(game.Loop.Log.Contains("No vehicle to place for selection 5"));
        // The arrival reward of 500 on an empty balance shows that the start went on past the
        // missing vehicle.
        Assert.Equal("500", s.Manager.TotalCoins!.Value);
    }

    [Fact]
    public void TenSecondsLeftFreezesTheCountdownUntilTheVideoAddsThirtyAndTheEndFailsWithoutASecondOffer()
    {
        using var game = Play(out var s, withAds: true);
        game.Seconds(1f);
        // Read after the arrival has paid its reward, so the difference at the end comes from the
        // failure alone.
        int before = Preferences.Instance.Score;
        s.StartTimedMission(12f);

        // Twelve seconds less 2.1 would leave 9.9, but the countdown stops at the first step that
        // reaches ten, so the frozen value lies between the two.
        game.Seconds(2.1f);
        Assert.True(s.Manager.TimerPopUp!.ActiveSelf);
        Assert.True(s.Timer.StopTime);
        float frozen = s.Timer.currentTime;
        Assert.InRange(frozen, 9.9f, 10f);
        game.Seconds(3f);
        Assert.Equal(frozen, s.Timer.currentTime);

        s.Manager.TimeExtentionReward();
        // Asking for the video gives nothing yet; the thirty seconds come only when the ads
        // manager reports the reward.
        Assert.Equal(frozen, s.Timer.currentTime);
        s.Ads!.InvokeReward();
        // Closed by hand, so that if the popup is seen again it must have been reopened at the
        // second ten second mark.
        s.Manager.TimerPopUp.SetActive(false);
        Assert.Equal(frozen + 30f, s.Timer.currentTime);
        Assert.False(s.Timer.StopTime);
        // This flag stays on after the extension, and no further offer is made during this
        // countdown.
        Assert.True(s.Manager.IsTime);

        // The clock holds frozen + 30 seconds, so this stops 0.1 short of the end and the next 0.2
        // seconds run it out.
        game.Seconds(frozen + 29.9f);
        Assert.False(s.Manager.TimerPopUp.ActiveSelf);
        Assert.False(s.Manager.FailDialogue!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(s.Manager.TimerPopUp.ActiveSelf);
        Assert.True(s.Manager.FailDialogue.ActiveSelf);
        Assert.True(GamePlayManager.IsFailed);
        Assert.False(s.Manager.Mission);
        Assert.Equal(before - 500, Preferences.Instance.Score);
        Assert.True(s.Timer.StopTime);
        // Failing leaves the timer stopped and set back to its full duration, not at zero.
        Assert.Equal(s.Timer.countdownTimeInSeconds, s.Timer.currentTime);
    }

    [Fact]
    public void WithoutAnAdsManagerTheVideoButtonsOnlyClick()
    {
        using var game = Play(out var s);
        game.Frames(1);
        int coins = Preferences.Instance.Score;
        // Starting at exactly ten brings the offer, and with it the freeze, on the next frame.
        s.StartTimedMission(10f);
        game.Frames(1);
        float frozen = s.Timer.currentTime;

        s.Manager.TimeExtentionReward();
        s.Manager.CoinsRewardVideo();
        game.Frames(5);

        Assert.Equal(frozen, s.Timer.currentTime);
        Assert.True(s.Timer.StopTime);
        Assert.Equal(coins, Preferences.Instance.Score);
        // The click makes the race source play, which is the only effect the two buttons have
        // here: time and coins stay as they were.
        Assert.True(s.Manager.RaceBG!.IsPlaying);
    }

    [Fact]
    public void TheCoinsVideoAddsAThousandOnceWatched()
    {
        using var game = Play(out var s, withAds: true);
        game.Seconds(1f);
        s.Manager.CoinsRewardVideo();
        Assert.Equal(500, Preferences.Instance.Score);
        s.Ads!.InvokeReward();
        // The second report finds no reward pending, so 500 coins become 1500 and not 2500.
        s.Ads.InvokeReward();
        Assert.Equal(1500, Preferences.Instance.Score);
        Assert.Equal("1500", s.Manager.TotalCoins!.Value);
    }

    [Fact]
    public void DecliningTheOfferBrakesTheVehicleForThreeSecondsAndFails()
    {
        using var game = Play(out var s);
        game.Frames(1);
        // The brake acts on the body of the vehicle being driven, so the test has to be driving
        // first.
        s.Drive();
        s.StartTimedMission(10f);
        game.Frames(1);

        s.Manager.DeclineTimeExtention();
        Assert.Equal(7f, s.VehicleBody.Drag);
        // The failure shows at once, while the braking runs on for three seconds of game time
        // before the drag returns to zero.
        Assert.True(s.Manager.FailDialogue!.ActiveSelf);
        game.Seconds(2.9f);
        Assert.Equal(7f, s.VehicleBody.Drag);
        game.Seconds(0.2f);
        Assert.Equal(0f, s.VehicleBody.Drag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WinKeepsTheTransportMusicAndFailStopsIt(bool win)
    {
        using var game = Play(out var s);
        game.Frames(1);
        var mission = SceneObject.Create("Mission");
        var robbers = SceneObject.Create("Robbers");
        s.Manager.MissionPrefab = mission;
        s.Manager.ActiveRobbers = robbers;
        s.Manager.Traffic = SceneObject.Create("TrafficHolder");
        // Off beforehand, so the check below proves that ending a mission brings the traffic back.
        s.Manager.Traffic.SetActive(false);
        s.Manager.Mission = true;
        int coins = Preferences.Instance.Score;
        // The transport music must already be playing and the game music silent, or the checks
        // after the mission would prove nothing.
        Assert.True(s.Manager.TransportBGM!.IsPlaying);
        Assert.False(s.Manager.GameBGM!.IsPlaying);

        if (win) s.Manager.WinDialogues();
        else s.Manager.FailDialogues();
        // Gives the destroyed mission objects a frame to go before their state is checked.
        game.Frames(1);

        Assert.Equal(win, s.Manager.TransportBGM!.IsPlaying);
        Assert.False(s.Manager.RacingMusic!.IsPlaying);
        Assert.False(s.Manager.AmbulanceSiren!.IsPlaying);
        Assert.False(s.Manager.PoliceSiren!.IsPlaying);
        Assert.True(s.Manager.GameBGM!.IsPlaying);
        Assert.Equal(coins + (win ? 500 : -500), Preferences.Instance.Score);
        Assert.Equal(win, s.Manager.WinDialogue!.ActiveSelf);
        Assert.Equal(!win, s.Manager.FailDialogue!.ActiveSelf);
        Assert.Equal(win, s.Manager.IsWin);
        Assert.Equal(!win, GamePlayManager.IsFailed);
        Assert.False(s.Manager.Mission);
        Assert.False(mission.IsAlive);
        Assert.False(robbers.IsAlive);
        Assert.True(s.Manager.Traffic.ActiveSelf);
        Assert.False(s.Manager.Rain[0].ActiveSelf);
        Assert.False(s.Manager.Timing!.ActiveSelf);
        Assert.False(s.Manager.ResetBtn!.ActiveSelf);
        // Both endings queue the next phone call, so the cycle continues after a failure as well.
        Assert.True(s.Manager.PhoneCallWaiting);
    }

    [Fact]
    public void WinAndFailAreLoggedToTheAnalyticsFile()
    {
        // Declared before the game, so it is disposed after it: the folder outlives the loop that
        // writes into it.
        using var data = new TempFolder();
        using var game = Play(out var s, dataDirectory: data.Path);
        game.Frames(1);
        s.Manager.ShowWin();
        s.Manager.FailDialogues();

        // The file holds one JSON object per line and is read while the game still runs, so each
        // event must be written when it happens and not at shutdown.
        var lines = File.ReadAllLines(data.File(Analytics.FileName));
        Assert.Equal(2, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["Mission_Completed", "Mission_Failed"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
        Assert.All(events, e => Assert.Equal(JsonValueKind.Object, e.GetProperty("parameters").ValueKind));
    }

    /// <summary>
    /// Without an ads manager the delay is 10 seconds in test mode and 50 otherwise. An ads
    /// manager's own delay takes precedence, as the 20 second row shows with test mode on.
    /// </summary>
    [Theory]
    // test mode, driving, mission running, ads manager's delay (0: none), rings after (0: never)
    [InlineData(true, true, false, 0f, 10f)]
    [InlineData(true, false, false, 0f, 0f)]
    [InlineData(true, true, true, 0f, 0f)]
    [InlineData(true, true, false, 20f, 20f)]
    [InlineData(false, true, false, 0f, 50f)]
    public void ThePhoneRingsAfterItsDelayOnlyWhenDrivingInFreeRoam(bool testMode, bool driving, bool mission, float adsDelay, float ringsAt)
    {
        using var game = Play(out var s, withAds: adsDelay > 0, configure: s =>
        {
            s.Manager.IsTestMode = testMode;
            if (s.Ads != null) s.Ads.PhoneCallTime = adsDelay;
            if (driving) s.Drive();
            s.Manager.Mission = mission;
        });
        // Cases that never ring are watched for 60 seconds, past the longest delay of 50.
        float expected = ringsAt > 0 ? ringsAt : 60f;
        game.Seconds(expected - 0.1f);
        Assert.False(s.Manager.Phone!.ActiveSelf);
        Assert.Equal(0f, s.VehicleBody.Drag);
        game.Seconds(0.2f);
        Assert.Equal(ringsAt > 0, s.Manager.Phone.ActiveSelf);
        // Ringing also slows the vehicle with a drag of 10; where no call comes the drag stays at
        // zero.
        Assert.Equal(ringsAt > 0 ? 10f : 0f, s.VehicleBody.Drag);
    }

    [Fact]
    public void AfterAFailedMissionARingSlowsTheVehicleButShowsNoPhone()
    {
        using var game = Play(out var s, configure: s =>
        {
            s.Manager.IsTestMode = true;
            s.Drive();
        });
        game.Frames(1);
        // Set after the first frame, because the arrival would otherwise clear it and take the
        // failed mission path.
        GamePlayManager.IsFailed = true;
        game.Seconds(10f);
        Assert.Equal(10f, s.VehicleBody.Drag);
        Assert.False(s.Manager.Phone!.ActiveSelf);
    }

    [Fact]
    public void ANewPhoneCallReplacesTheOneThatIsWaiting()
    {
        using var game = Play(out var s, configure: s =>
        {
            s.Manager.IsTestMode = true;
            s.Drive();
        });
        game.Seconds(6f);
        // Six seconds in, the wait starts over. The first call would have rung at 10 and is still
        // silent at 11; the second is due at 16 and has rung by 16.1.
        s.Manager.StartPhone();
        game.Seconds(5f);
        Assert.False(s.Manager.Phone!.ActiveSelf);
        game.Seconds(5.1f);
        Assert.True(s.Manager.Phone.ActiveSelf);

        s.Manager.Phone.SetActive(false);
        s.Manager.StartPhone();
        // Cancelling must also stop a call that has only just been started, so eleven seconds,
        // more than the full delay, pass in silence.
        s.Manager.CancelPhoneCall();
        game.Seconds(11f);
        Assert.False(s.Manager.Phone.ActiveSelf);
    }

    /// <summary>
    /// The last two rows show which flag wins: ambulance hides all other groups, and transport
    /// removes the car group that isCar would show. A plain car gets both the car and the transport
    /// groups.
    /// </summary>
    public static TheoryData<string[], bool[]> KindsAndGroups() => new()
    {
        // kind flags of the vehicle: groups car, transport, bike, heli, ambulance
        { ["isCar"], [true, true, false, false, false] },
        { ["IsTransportVehicle"], [false, true, false, false, false] },
        { ["isBike"], [false, false, true, false, false] },
        { ["isHeli"], [false, false, false, true, false] },
        { ["isRCC", "isCar", "IsAmbulance"], [false, false, false, false, true] },
        { ["isRCC", "isCar", "IsTransportVehicle"], [false, true, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(KindsAndGroups))]
    public void NextShowsTheTriggerGroupsOfTheVehicleKind(string[] flags, bool[] groups)
    {
        using var game = Play(out var s);
        game.Frames(1);
        var vehicle = SceneObject.Create("Vehicle");
        var descriptor = vehicle.AddComponent<VehicleEnterExit>();
        // Flags are public fields set by name, which lets one row combine several of them.
        foreach (var flag in flags) typeof(VehicleEnterExit).GetField(flag)!.SetValue(descriptor, true);
        s.Manager.Player = vehicle;
        // Next closes the win dialogue and clears the win flag, so a win has to come first.
        s.Manager.WinDialogues();

        s.Manager.Next_Btn();

        var m = s.Manager;
        // Compared by position, so this order must stay the same as in the rows of KindsAndGroups.
        Assert.Equal(groups, new[] { m.CarMissionTriggers!, m.TransportTriggers!, m.BikeMissionTriggers!, m.HeliMissionTriggers!, m.AmbulanceTriggers! }.Select(g => g.ActiveSelf));
        Assert.False(m.WinDialogue!.ActiveSelf);
        Assert.False(m.IsWin);
        Assert.Equal(ManagerScene.GarageSpawn, m.TPSPlayer!.Transform.Position);
    }

    [Fact]
    public void NextAfterADedicatedVehicleGivesThePlayerTheirOwnCarBack()
    {
        using var game = Play(out var s);
        var switcher = SceneObject.Create("ControlSwitcher").AddComponent<ControlSwitcher>();
        var exit = SceneObject.Create("ExitCar");
        exit.SetActive(false);
        var cameraRig = SceneObject.Create("CarCameraRig");
        var carCamera = cameraRig.AddComponent<CarCamera>();
        var own = SceneObject.Create("OwnCar");
        var ownBody = own.AddComponent<RigidBody>();
        // The own car is put away as if parked: kinematic, with high drag and inactive. Next must
        // undo all three, or the car could not be driven again.
        ownBody.IsKinematic = true;
        ownBody.Drag = 10f;
        var descriptor = own.AddComponent<VehicleEnterExit>();
        descriptor.isRCC = true;
        descriptor.isCar = true;
        // Distinct values, so the check on the car camera shows that they were taken from this
        // vehicle's descriptor.
        descriptor.camDistance = 9f;
        descriptor.camHeight = 3f;
        own.SetActive(false);
        switcher.controlles = [new Controllers { ExitButton = exit, Camera = cameraRig, CurrentObjectController = own }];
        game.Frames(1);
        // During a mission with a dedicated vehicle, the player's car waits in StoredPlayer while
        // Player holds the mission's vehicle. Next swaps them back and clears the flag.
        s.Manager.StoredPlayer = own;
        s.Manager.Player = SceneObject.Create("MissionBus");
        s.Manager.DedicatedVehicle = true;
        s.Manager.WinDialogues();

        s.Manager.Next_Btn();

        Assert.Same(own, s.Manager.Player);
        Assert.True(own.ActiveSelf);
        Assert.False(ownBody.IsKinematic);
        Assert.Equal(0f, ownBody.Drag);
        Assert.False(s.Manager.DedicatedVehicle);
        Assert.False(s.Manager.Transport_PopUp!.ActiveSelf);
        Assert.True(exit.ActiveSelf);
        Assert.True(s.Manager.RccCam!.ActiveSelf);
        Assert.True(s.Manager.CarControls!.ActiveSelf);
        Assert.True(s.Manager.MainUI!.ActiveSelf);
        Assert.Equal((9f, 3f), (carCamera.Distance, carCamera.Height));
        // The groups follow the car that was given back: isCar shows car and transport, as in
        // KindsAndGroups, whatever the mission vehicle was.
        Assert.True(s.Manager.CarMissionTriggers!.ActiveSelf);
        Assert.True(s.Manager.TransportTriggers!.ActiveSelf);
    }

    [Fact]
    public void PauseMutesAndStopsTheClockUntilResume()
    {
        using var game = Play(out var s);
        game.Frames(1);
        s.Manager.Pause_Btn();
        Assert.Equal((0f, 0f, true), (game.Loop.Audio.Volume, game.Loop.Time.TimeScale, s.Manager.PausePanel!.ActiveSelf));
        // Six seconds would outlast the intro, but with the time scale at zero its clock stands
        // still, so the video is still shown.
        game.Seconds(6f);
        Assert.True(s.Manager.CutsceneVid!.ActiveSelf);

        s.Manager.Resume_Btn();
        Assert.Equal((1f, 1f, false), (game.Loop.Audio.Volume, game.Loop.Time.TimeScale, s.Manager.PausePanel.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RestartAndHomeUnpauseAndStartTheirLoadingScreen(bool restart)
    {
        using var game = Play(out var s);
        game.Frames(1);
        // Paused first, since leaving with the volume and time scale at zero would keep the game
        // silent and hold back anything that waits on game time.
        s.Manager.Pause_Btn();
        if (restart) s.Manager.Restart_Btn();
        else s.Manager.Home_Btn();
        Assert.Equal((1f, 1f), (game.Loop.Audio.Volume, game.Loop.Time.TimeScale));
        Assert.Equal(restart, s.Manager.FakeLoadingGame!.ActiveSelf);
        Assert.Equal(!restart, s.Manager.FakeLoadingHome!.ActiveSelf);
    }

    [Fact]
    public void TrafficIsCreatedAfterFiveSecondsAndFoundAfterEight()
    {
        using var game = Play(out var s);
        game.Seconds(4.9f);
        Assert.Null(game.Loop.Scenes.Find("TrafficHolder"));
        game.Seconds(0.2f);
        var traffic = game.Loop.Scenes.Find("TrafficHolder");
        Assert.NotNull(traffic);
        // For about three seconds the holder exists while the manager's Traffic is still null, so
        // code running in that window cannot rely on the reference.
        Assert.Null(s.Manager.Traffic);
        game.Seconds(3f);
        Assert.Same(traffic, s.Manager.Traffic);
    }

    [Fact]
    public void TheGaugesFollowTheCharacterOnFootAndTheCarsTankWhileDriving()
    {
        using var game = Play(out var s);
        // The controller and tank are added before the first frame, so they are there when the
        // manager starts.
        s.Vehicle.AddComponent<CarController>();
        var tank = s.Vehicle.AddComponent<FuelTank>();
        tank.FillAmount = 0.3f;
        game.Frames(1);
        Assert.Equal(0f, s.Manager.PlayerHealth!.MinValue);
        Assert.Equal(500f, s.Manager.PlayerHealth.MaxValue);
        var health = s.Manager.TPSPlayerParent!.GetComponent<CharacterHealth>()!;
        Assert.Equal(health.CurrentHealth, s.Manager.PlayerHealth.Value);
        // On foot the fuel gauge reads full, although the parked car's tank is at 0.3.
        Assert.Equal(1f, s.Manager.FuelImage!.FillAmount);

        s.Drive();
        // A value the character's health would overwrite on foot; it survives the frame, so the
        // health gauge is not refreshed while driving.
        s.Manager.PlayerHealth.Value = 1f;
        game.Frames(1);
        Assert.Equal(0.3f, s.Manager.FuelImage.FillAmount);
        Assert.Equal(1f, s.Manager.PlayerHealth.Value);
    }

    [Fact]
    public void DriftButtonsSwapThePresetAndShowTheOtherButton()
    {
        using var game = Play(out var s);
        game.Frames(1);
        Assert.Equal((3, true, false), (DrivingPresets.Current, s.Manager.Drift_OnBtn!.ActiveSelf, s.Manager.Drift_OffBtn!.ActiveSelf));
        s.Manager.DriftOn();
        // DriftOn moves the current preset from 3 to 1 and leaves only the button for the opposite
        // action visible.
        Assert.Equal((1, false, true), (DrivingPresets.Current, s.Manager.Drift_OnBtn.ActiveSelf, s.Manager.Drift_OffBtn.ActiveSelf));
    }

    [Fact]
    public void ResetPutsTheVehicleAtTheLastCheckpoint()
    {
        using var game = Play(out var s);
        game.Frames(1);
        s.Drive();
        // Moved far off first, so the final position can only come from the reset, which takes
        // effect without a frame.
        s.Vehicle.Transform.Position = new Vector3(100, 4, 100);
        s.Manager.ResetCar();
        Assert.Equal(ManagerScene.LastCheckpoint, s.Vehicle.Transform.Position);
    }

    [Fact]
    public void TheClickPlaysOnlyWhileTheRaceSourceIsQuiet()
    {
        using var game = Play(out var s);
        game.Frames(1);
        s.Manager.ClickSoundEffect();
        s.Manager.ClickSoundEffect();
        // The first click makes the source busy, so the second is dropped. Taking the queued shots
        // until none is left counts what was really played.
        int shots = 0;
        while (game.Loop.Audio.TryTakeOneShot(out _)) shots++;
        Assert.Equal(1, shots);
    }
}
