/*
 * Holds the state that the mission, phone and cutscene methods of this manager share: scene
 * references, mission flags and class-wide events. An accepted call opens a mission choice, the
 * chosen method instantiates a template, and StartMission picks that object up after a delay. From
 * then on the switch-off events of the mission's cutscenes drive it through OnDisableFirstCut,
 * OnDisableSecondCut and OnDisableThirdCut to the win. Mission and MissionPrefab decide whether
 * those events count, so both must match the running mission.
 */
using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// Runs the open-world gameplay scene: the arrival case, the HUD buttons, the mission win and fail with
/// their coins, the countdown checks and the phone-call timing. Other components reach it through
/// <see cref="instance"/>; the fields are scene data unless a comment says code assigns them.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    // Class-wide: these outlive a reload of the scene and carry the reason for it.
    public static GamePlayManager? instance;
    public static bool IsDied;
    public static bool IsFailed;
    /// <summary>Raised by the death handlers when a civilian or a policeman is killed.</summary>
    public static GameEvent<DeadType> CallThePolice = new();
    /// <summary>Raised when a civilian is killed.</summary>
    public static GameEvent CivilianDeadCall = new();

    public int AliveRobbers;
    /// <summary>
    /// The vehicle that drag, freezing and placement act on. A transport mission replaces it with
    /// its own MissionVehicle, so it is not always the player's own.
    /// </summary>
    public SceneObject? Player;
    /// <summary>
    /// Filled by ParkPlayersVehicle before Player is overwritten; in the opposite order the
    /// reference to the player's own vehicle would be lost.
    /// </summary>
    public SceneObject? StoredPlayer;
    public SceneObject? TPSPlayer;
    public SceneObject? TPSPlayerParent;
    public Transform? PlayerSpawnPoint;
    public Transform? GarageSpawnPoint;
    public Transform? LastSpawnPoint;
    public Transform? Racepoint;
    /// <summary>
    /// Set to the mission's MiddlePoint, not its StartPoint, because the car is moved there when
    /// the first cutscene ends.
    /// </summary>
    public Transform? RaceStartPoint;
    public Transform? TransportPoint;
    public Transform? RescuePoint;
    public Transform? HospitalPoint;
    public Transform? Robbers_Spawn;
    public SceneObject? Env_Obj;
    public SceneObject? WaterSplash;
    public SceneObject? MainUI;
    public SceneObject? PhoneBtn;
    public SceneObject? FerryObj;
    public SceneObject? FerryEnterBtn;
    public SceneObject? FerryExitBtn;
    public SceneObject? Drift_OnBtn;
    public SceneObject? Drift_OffBtn;
    public SceneObject? SpawnedDummy;
    public SceneObject? CarDestroyParticle;
    public SceneObject? TrafficSystem;
    /// <summary>
    /// The mission object found in the scene, not a template. Cutscene events from any other
    /// mission object are ignored.
    /// </summary>
    public SceneObject? MissionPrefab;
    public SceneObject? Traffic;
    public SceneObject? FadeImage;
    public SceneObject? FakeLoadingHome;
    public SceneObject? FakeLoadingGame;
    public SceneObject? PausePanel;
    public SceneObject? Timing;
    public SceneObject? ResetBtn;
    /// <summary>
    /// Shown for races only. Skipping switches the first cutscene off, and that switch-off event
    /// advances the mission.
    /// </summary>
    public SceneObject? SkipCutsceneBtn;
    public SceneObject? SkipLevel;
    public SceneObject? MissedCP;
    public SceneObject? HospitalDrop;
    public SceneObject? WaterButton;
    public SceneObject? ShootButton;
    public SceneObject? PassengerDropButton;
    public SceneObject? Robbers;
    public SceneObject? ActiveRobbers;
    public SceneObject[] EnterButtons = [];
    public Slider? PlayerHealth;
    public SceneObject? BikeMissionTriggers;
    public SceneObject? HeliMissionTriggers;
    public SceneObject? CarMissionTriggers;
    public SceneObject? AmbulanceTriggers;
    public SceneObject? TransportTriggers;
    public SceneObject? CarRace1;
    public SceneObject? CarRace2;
    /// <summary>
    /// These five templates pair with kinds 0 to 4 in TransportTemplate, whose order must match
    /// TransportFlag.
    /// </summary>
    public SceneObject? TukTuk_Mission;
    public SceneObject? Pkg_Mission;
    public SceneObject? TruckKey_Mission;
    public SceneObject? School_Mission;
    public SceneObject? Airport_Mission;
    public SceneObject? Sucide_Rescue;
    public SceneObject? RewardedPopUp;
    public SceneObject? NoSpacePopUp;
    public SceneObject? Getcar_PopUp;
    public SceneObject? TimerPopUp;
    public SceneObject? HealthPopUp;
    public SceneObject? Race1_PopUp;
    public SceneObject? Race2_PopUp;
    public SceneObject? Transport_PopUp;
    public SceneObject? Rescue_PopUp;
    public SceneObject? StuntsPopUp;
    public SceneObject? AccidentPopUp;
    public SceneObject? FirePopUp;
    public SceneObject? ShootingPopUp;
    public SceneObject? WinDialogue;
    public SceneObject? FailDialogue;
    public SceneObject? Death_Panel;
    public SceneObject? ObjPanel;
    public SceneObject? DestinationObj;
    public SceneObject? CPDestinationObj;
    public SceneObject? Phone;
    public SceneObject? CutsceneVid;
    public SceneObject? VehicleSelection;
    public SceneObject? MissionSelCarBike;
    public SceneObject? MissionSelAmbulance;
    public SceneObject? MissionSelFireTruck;
    public SceneObject? MissionSelPolice;
    public SceneObject? MissionSelBike;
    public SceneObject? MissionSelHeliBalloon;
    public SceneObject? MissionSelTransport;
    public Image? PunchIcon;
    public Image? FuelImage;
    public SceneObject[] Rain = [];
    public Text? TotalCoins;
    public AudioSource? RacingMusic;
    public AudioSource? AmbulanceSiren;
    public AudioSource? TransportBGM;
    public AudioSource? PoliceSiren;
    public AudioSource? StuntMusic;
    public AudioSource? GameBGM;
    public AudioSource? RaceBG;
    public AudioSource? CPMiss;
    public AudioSource? CoinsAudio;
    public AudioSource? DeathAudio;
    public AudioClip? CPSound;
    public AudioClip? Death;
    public AudioClip? ClickSound;
    public AudioClip? FinalCPSound;
    public AudioClip? StartSound;
    public AudioClip? GoSfx;
    public AudioClip? CollectCP;
    public AudioClip? Coins;
    public AudioClip? Explosion;
    public AudioClip? Water;
    public AudioClip? Siren;
    public bool IsTestMode;
    public bool IsWin;
    public bool IsFail;
    public bool IsTime;
    /// <summary>
    /// Set once StartMission has found a mission object; while true, a waiting phone call ends
    /// without ringing.
    /// </summary>
    public bool Mission;
    public bool IsTransport;
    /// <summary>
    /// One-shot requests: TransportMission clears each flag it handles, even when the template is
    /// not set.
    /// </summary>
    public bool IsTukTukMission;
    public bool IsPkgMission;
    public bool IsKeyMission;
    public bool IsSchoolMission;
    public bool IsAirportVip;
    public bool DedicatedVehicle;
    public bool IsSucide;
    public bool IsDriving;
    /// <summary>
    /// Checked after the wait, so a call caught by it ends for good; BigPhoneDecline starts a new
    /// one.
    /// </summary>
    public bool BigPhone;
    public bool DummySpawned;
    /// <summary>
    /// The count sets which kinds can be drawn: with 3 entries only kinds 0 to 2 can come up. The
    /// stored values are overwritten at each draw.
    /// </summary>
    public List<bool> MissionBools = new();
    public SceneObject? RccCam;
    public SceneObject? RtcCam;
    public SceneObject? BikeCam;
    public SceneObject? TpsCam;
    public SceneObject? CarControls;
    public SceneObject? BikeControls;
    public SceneObject? PlayerControls;
    public SceneObject[] MainCarsPrefabs = [];
    public SceneObject? PurchasedCar;
    public Transform[] PurchasedCarSpawnPoint = [];
    /// <summary>
    /// Seconds before the phone rings, read when the routine begins, so a change does not affect a
    /// call already waiting.
    /// </summary>
    public float PhoneCallTime;

    internal static void ResetClassWideState()
    {
        instance = null;
        IsDied = false;
        IsFailed = false;
        // New event objects drop all earlier subscribers, so listeners must subscribe again after
        // a reset.
        CallThePolice = new GameEvent<DeadType>();
        CivilianDeadCall = new GameEvent();
    }
}
