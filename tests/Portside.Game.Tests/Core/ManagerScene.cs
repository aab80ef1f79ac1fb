/*
 * Assembles by hand the objects that GamePlayManager works with, so that its tests need not build
 * the full gameplay scene. Build creates the manager, fills its fields, adds a vehicle and a
 * stopped timer, and hands the result to the caller's configure action before returning it. Drive
 * and StartTimedMission then put the manager into a driving or mission state by setting fields
 * directly. The spawn constants are shared with the tests, which can compare positions against
 * them.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Monetization;
using Portside.Game.Platform;
using Portside.Game.Scenes;
using static Portside.Game.Tests.FixtureObjects;
using Timer = Portside.Game.Core.Timer;

namespace Portside.Game.Tests.Core;

/// <summary>A small gameplay scene: the manager with the objects its start, checks, win, fail and buttons touch.</summary>
internal sealed class ManagerScene
{
    /// <summary>
    /// The five positions all differ, so the place where an object ends up tells which spawn point
    /// was used.
    /// </summary>
    public static readonly Vector3 PlayerSpawn = new(10, 0, 0);
    public static readonly Vector3 GarageSpawn = new(20, 0, 0);
    public static readonly Vector3 HospitalSpawn = new(30, 0, 0);
    public static readonly Vector3 CarSpawn = new(5, 0, 5);
    public static readonly Vector3 LastCheckpoint = new(-7, 0, 3);

    public GamePlayManager Manager = null!;
    public Timer Timer = null!;
    public SceneObject Vehicle = null!;
    public RigidBody VehicleBody = null!;
    /// <summary>
    /// Stays null unless Build is called with withAds set to true.
    /// </summary>
    public AdsManager? Ads;

    /// <summary>Builds the scene; <paramref name="configure"/> sets designer values before the manager starts.</summary>
    public static ManagerScene Build(bool withAds = false, Action<ManagerScene>? configure = null)
    {
        var s = new ManagerScene();
        if (withAds) s.Ads = SceneObject.Create("AdsManager").AddComponent<AdsManager>();
        var m = s.Manager = SceneObject.Create("GamePlayManager").AddComponent<GamePlayManager>();
        m.PhoneCallTime = 50f;
        m.MainUI = Hidden("MainUI");
        m.ObjPanel = Hidden("ObjPanel");
        m.CutsceneVid = Hidden("CutsceneVid");
        m.TimerPopUp = Hidden("TimerPopUp");
        m.WinDialogue = Hidden("WinDialogue");
        m.FailDialogue = Hidden("FailDialogue");
        m.PausePanel = Hidden("PausePanel");
        m.Phone = Hidden("Phone");
        // Objects made with plain Create start active, unlike the panels that begin hidden, so a
        // test can observe them being switched off.
        m.Timing = SceneObject.Create("Timing");
        m.ResetBtn = SceneObject.Create("ResetBtn");
        m.FakeLoadingGame = Hidden("FakeLoadingGame");
        m.FakeLoadingHome = Hidden("FakeLoadingHome");
        m.Drift_OnBtn = SceneObject.Create("DriftOn");
        m.Drift_OffBtn = SceneObject.Create("DriftOff");
        m.Transport_PopUp = SceneObject.Create("Transport_PopUp");
        m.RccCam = Hidden("RccCam");
        m.CarControls = Hidden("CarControls");
        m.Rain = [SceneObject.Create("Rain0")];
        m.CarMissionTriggers = SceneObject.Create("CarMissionTriggers");
        m.TransportTriggers = SceneObject.Create("TransportTriggers");
        m.BikeMissionTriggers = SceneObject.Create("BikeMissionTriggers");
        m.HeliMissionTriggers = SceneObject.Create("HeliMissionTriggers");
        m.AmbulanceTriggers = SceneObject.Create("AmbulanceTriggers");

        // Health sits on the parent and the character is its child, so switching the character off
        // leaves the health component's object active.
        m.TPSPlayerParent = SceneObject.Create("TPSPlayerParent");
        m.TPSPlayerParent.AddComponent<CharacterHealth>();
        m.TPSPlayer = SceneObject.Create("TPSPlayer", m.TPSPlayerParent.Transform);
        m.TPSPlayer.SetActive(false);
        m.PlayerSpawnPoint = Point("PlayerSpawnPoint", PlayerSpawn);
        m.GarageSpawnPoint = Point("GarageSpawnPoint", GarageSpawn);
        m.HospitalPoint = Point("HospitalPoint", HospitalSpawn);
        m.LastSpawnPoint = Point("LastSpawnPoint", LastCheckpoint);

        m.PlayerControls = SceneObject.Create("PlayerControls");
        // Half transparent and not interactable: a starting state that differs from a fully usable
        // group, so a change to either value can be detected.
        var group = m.PlayerControls.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        m.TotalCoins = SceneObject.Create("TotalCoins").AddComponent<Text>();
        m.PlayerHealth = SceneObject.Create("PlayerHealth").AddComponent<Slider>();
        m.FuelImage = SceneObject.Create("FuelImage").AddComponent<Image>();
        // The mission tracks and sirens are created with on set to true and the game's background
        // music with false, so a test can detect a switch in either direction.
        m.RacingMusic = Music("RacingMusic", true);
        m.TransportBGM = Music("TransportBGM", true);
        m.AmbulanceSiren = Music("AmbulanceSiren", true);
        m.PoliceSiren = Music("PoliceSiren", true);
        m.GameBGM = Music("GameBGM", false);
        m.RaceBG = SceneObject.Create("RaceBG").AddComponent<AudioSource>();
        m.ClickSound = SoundSynth.Click(0.5f);
        m.TrafficSystem = SceneObject.CreateTemplate(GamePlayManager.TrafficRootName);

        s.Vehicle = SceneObject.Create("Car");
        s.VehicleBody = s.Vehicle.AddComponent<RigidBody>();
        s.Vehicle.AddComponent<VehicleEnterExit>().isCar = true;
        // One car entry and one spawn point, paired by index 0. The entry is inactive, as the car
        // entries of the full gameplay scene are, and is a different object from the drivable
        // Vehicle above.
        var entry = SceneObject.Create("MainCarsPrefabs0");
        entry.SetActive(false);
        m.MainCarsPrefabs = [entry];
        m.PurchasedCarSpawnPoint = [Point("PurchasedCarSpawnPoint0", CarSpawn)];

        // Stopped so that no time runs off until StartTimedMission clears the flag.
        s.Timer = SceneObject.Create("MissionTimer").AddComponent<Timer>();
        s.Timer.StopTime = true;
        // Runs last, when every field above is filled, so the action can override any of them or
        // read the vehicle and timer. A null action keeps the defaults.
        configure?.Invoke(s);
        return s;
    }

    /// <summary>The player drives <see cref="Vehicle"/>, as entering it does.</summary>
    public void Drive()
    {
        // Only these two fields change. The vehicle's own enter code does not run, so cameras and
        // controls stay as they were.
        Manager.Player = Vehicle;
        Manager.IsDriving = true;
    }

    /// <summary>A timed mission with this much time left, as the mission start does.</summary>
    public void StartTimedMission(float secondsLeft)
    {
        // StartTimedMission(2f), for example, leaves the mission flag on and the timer running
        // from 2 seconds. No frame runs in between, so the first tick sees all three values
        // together.
        Manager.Mission = true;
        Timer.currentTime = secondsLeft;
        Timer.StopTime = false;
    }

    private static Transform Point(string name, Vector3 position)
    {
        var t = SceneObject.Create(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>
    /// One generated clip serves all the music sources, so tests must tell the sources apart by
    /// object, not by clip.
    /// </summary>
    private static readonly AudioClip Tune = SoundSynth.Click(1f);

    private static AudioSource Music(string name, bool on)
        => GameplayAudio.Source(null, name, Tune, loop: true, on: on, volume: 1f);
}
