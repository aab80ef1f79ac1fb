using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Platform;

namespace Portside.Game.Core;

// Choosing and starting missions, the cutscene steps that carry them to the win, and the small jobs.
public sealed partial class GamePlayManager
{
    public const float MissionStartDelay = 1f;
    /// <summary>How far along the world z axis the player's own vehicle is parked while a mission vehicle is in use.</summary>
    public const float ParkingOffset = 50f;
    public const float WateringWinDelay = 3f;
    public const int RobberCount = 2;
    public const int TransportKinds = 5;

    /// <summary>The transport kind flag number i (0 rickshaw, 1 package, 2 truck key, 3 school bus, 4 airport guest).</summary>
    private ref bool TransportFlag(int i)
    {
        switch (i)
        {
            case 0: return ref IsTukTukMission;
            case 1: return ref IsPkgMission;
            case 2: return ref IsKeyMission;
            case 3: return ref IsSchoolMission;
            case 4: return ref IsAirportVip;
            default: throw new ArgumentOutOfRangeException(nameof(i));
        }
    }

    private SceneObject? TransportTemplate(int i) => i switch
    {
        0 => TukTuk_Mission,
        1 => Pkg_Mission,
        2 => TruckKey_Mission,
        3 => School_Mission,
        _ => Airport_Mission,
    };

    public void TransportMissionType(int i)
    {
        if (i >= 0 && i < TransportKinds) TransportFlag(i) = true;
    }

    public void RescueMissionType(int i)
    {
        if (i == 0) IsSucide = true;
    }

    /// <summary>Exactly one transport kind, drawn at random from the designer's list of kinds.</summary>
    public void RandomTransportMission()
    {
        for (int i = 0; i < MissionBools.Count; i++) MissionBools[i] = false;
        if (MissionBools.Count == 0) return;
        MissionBools[Random.Range(0, MissionBools.Count)] = true;
        for (int i = 0; i < TransportKinds && i < MissionBools.Count; i++) TransportFlag(i) = MissionBools[i];
    }

    public void RaceMission1() => CreateRace(CarRace1);

    public void RaceMission2() => CreateRace(CarRace2);

    private void CreateRace(SceneObject? template)
    {
        ShowCoins();
        CarMissionTriggers.SetActiveIfSet(false);
        var vehicle = DescriptorOf(Player);
        // Only a car can race; StartMission is still scheduled and then finds nothing to start.
        if (vehicle != null && vehicle.isCar && template.Exists()) Instantiate(template!);
        ScheduleMissionStart();
    }

    public void TransportMission()
    {
        ShowCoins();
        CarMissionTriggers.SetActiveIfSet(false);
        TransportTriggers.SetActiveIfSet(false);
        for (int i = 0; i < TransportKinds; i++)
        {
            ref bool flag = ref TransportFlag(i);
            if (!flag) continue;
            var template = TransportTemplate(i);
            if (template.Exists()) Instantiate(template!);
            flag = false;
        }
        ScheduleMissionStart();
    }

    public void RescueMission()
    {
        ShowCoins();
        AmbulanceTriggers.SetActiveIfSet(false);
        if (IsSucide)
        {
            if (Sucide_Rescue.Exists()) Instantiate(Sucide_Rescue!);
            IsSucide = false;
        }
        ScheduleMissionStart();
    }

    private void ScheduleMissionStart()
    {
        Schedule(StartMission, MissionStartDelay);
        ClickSoundEffect();
    }

    /// <summary>Sets up the first mission object in the scene: the vehicle at its start point, the opening cutscene, traffic paused.</summary>
    public void StartMission()
    {
        CancelPhoneCall();
        var mission = Scenes.FindFirst<MissionObjects>();
        if (mission == null) return;
        MissionPrefab = mission.SceneObject;
        MissionSelCarBike.SetActiveIfSet(false);
        MissionSelTransport.SetActiveIfSet(false);
        MissionSelAmbulance.SetActiveIfSet(false);
        MissionSelBike.SetActiveIfSet(false);
        FadeImage.SetActiveIfSet(true);
        Mission = true;

        if (mission.RaceMission)
        {
            Racepoint = LastSpawnPoint = mission.StartPoint;
            RestartCheckpointCount(Player);
            Player.MoveToIfSet(mission.StartPoint);
            SetKinematic(Player, true);
            SetKinematic(FirstOf(mission.AI_Vehicle), true);
            mission.FirstCutscene.SetActiveIfSet(true);
            SetDrag(Player, 0f);
            CarControls.SetActiveIfSet(false);
            MainUI.SetActiveIfSet(false);
            SkipCutsceneBtn.SetActiveIfSet(true);
        }
        if (mission.TransportMission)
        {
            DedicatedVehicle = true;
            TransportPoint = LastSpawnPoint = mission.StartPoint;
            ParkPlayersVehicle();
            Player = mission.MissionVehicle;
            Player.MoveToIfSet(mission.StartPoint);
            OpeningStep(mission);
        }
        if (mission.RescueMission)
        {
            RescuePoint = LastSpawnPoint = mission.StartPoint;
            Player.MoveToIfSet(mission.StartPoint);
            SetDrag(Player, 0f);
            SetKinematic(Player, true);
            OpeningStep(mission);
        }
        Traffic.SetActiveIfSet(false);
    }

    // Where the mission vehicle finished; the player's own vehicle is handed back there.
    private Vector3 handBackPosition;
    private Quaternion handBackRotation;
    private bool handBack;

    private void NoteHandBack(SceneObject? missionVehicle)
    {
        handBack = missionVehicle.Exists();
        if (!handBack) return;
        handBackPosition = missionVehicle!.Transform.Position;
        handBackRotation = missionVehicle.Transform.Rotation;
    }

    /// <summary>
    /// The parked vehicle comes back where the mission vehicle finished, not at its parking spot out of sight,
    /// which may lie in a building or the harbour.
    /// </summary>
    private void HandBackAtTheFinish()
    {
        if (!handBack || !StoredPlayer.Exists()) return;
        StoredPlayer!.Transform.SetPositionAndRotation(handBackPosition, handBackRotation);
        handBack = false;
    }

    /// <summary>The player's own vehicle waits out of sight, inactive and frozen, until <see cref="Next_Btn"/>.</summary>
    private void ParkPlayersVehicle()
    {
        StoredPlayer = Player;
        if (!StoredPlayer.Exists()) return;
        StoredPlayer!.SetActive(false);
        SetKinematic(StoredPlayer, true);
        StoredPlayer.Transform.Position += new Vector3(0, 0, ParkingOffset);
    }

    private void OpeningStep(MissionObjects mission)
    {
        if (mission.FirstCutscene.Exists())
        {
            mission.FirstCutscene!.SetActive(true);
            CarControls.SetActiveIfSet(false);
            MainUI.SetActiveIfSet(false);
            RccCam.SetActiveIfSet(false);
        }
        else
        {
            OnDisableFirstCut();
        }
    }

    /// <summary>The running mission's data, or null when no mission object is set.</summary>
    public MissionObjects? RunningMission => MissionPrefab.Exists() ? MissionPrefab!.GetComponent<MissionObjects>() : null;

    public void OnDisableFirstCut()
    {
        var mission = RunningMission;
        if (mission == null) return;
        if (mission.RaceMission)
        {
            RaceStartPoint = mission.MiddlePoint;
            SkipCutsceneBtn.SetActiveIfSet(false);
            Player.MoveToIfSet(mission.MiddlePoint);
            mission.MiddleCutscene.SetActiveIfSet(true);
        }
        if (mission.TransportMission)
        {
            DrivingStep(mission);
            PointMinimapAtCarCamera();
            SetKinematic(Player, false);
            SetDrag(Player, 0f);
        }
        if (mission.RescueMission)
        {
            DrivingStep(mission);
            SetKinematic(Player, false);
            SetDrag(Player, 0f);
        }
    }

    public void OnDisableSecondCut()
    {
        var mission = RunningMission;
        if (mission == null) return;
        if (mission.RaceMission)
        {
            RccCam.SetActiveIfSet(true);
            CarControls.SetActiveIfSet(true);
            MainUI.SetActiveIfSet(true);
            // The car cannot be left during the race.
            var switcher = ControlSwitcher.instance;
            if (switcher.Exists()) switcher!.ExitButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(false);
            ResetBtn.SetActiveIfSet(true);
            Timing.SetActiveIfSet(true);
            StartTimer();
            SetKinematic(Player, false);
            SetKinematic(FirstOf(mission.AI_Vehicle), false);
        }
        if (mission.TransportMission)
        {
            DeliveryStep(mission);
            SetKinematic(mission.MissionVehicle, false);
        }
        if (mission.RescueMission)
        {
            DeliveryStep(mission);
            SetKinematic(Player, false);
        }
    }

    /// <summary>The last cutscene is over: the mission is won (once per kind flag of the mission).</summary>
    public void OnDisableThirdCut()
    {
        MainUI.SetActiveIfSet(true);
        var mission = RunningMission;
        if (mission == null) return;
        if (DedicatedVehicle) NoteHandBack(Player);
        if (mission.RaceMission) WinDialogues();
        if (mission.TransportMission) WinDialogues();
        if (mission.RescueMission) WinDialogues();
    }

    private void DrivingStep(MissionObjects mission)
    {
        RccCam.SetActiveIfSet(true);
        ShowObjective(mission, 0);
        CarControls.SetActiveIfSet(true);
        MainUI.SetActiveIfSet(true);
        Timing.SetActiveIfSet(true);
        StartTimer();
        Player.SetActiveIfSet(true);
        var camera = RccCam.Exists() ? RccCam!.GetComponent<CarCamera>() : null;
        if (camera != null) DescriptorOf(Player)?.Frame(camera);
        TakeTheWheel(Player);
        CPDestinationObj.SetActiveIfSet(true);
    }

    /// <summary>
    /// The switcher seated the player in their own vehicle, not in a mission vehicle: this one gets the car
    /// camera, and its controller runs with the engine on, as entering a car would do.
    /// </summary>
    private void TakeTheWheel(SceneObject? vehicle)
    {
        FollowWithCarCamera(vehicle);
        var controller = vehicle.Exists() ? vehicle!.GetComponent<CarController>() : null;
        if (controller == null) return;
        controller.Enabled = true;
        controller.CanControl = true;
        if (!controller.EngineRunning) controller.StartEngine();
    }

    /// <summary>Points the car camera at a vehicle (the mission vehicle, and the player's own again after it).</summary>
    private void FollowWithCarCamera(SceneObject? vehicle)
    {
        var camera = RccCam.Exists() ? RccCam!.GetComponent<CarCamera>() : null;
        if (camera != null && vehicle.Exists()) camera.Follow(vehicle!.Transform);
    }

    private void DeliveryStep(MissionObjects mission)
    {
        RccCam.SetActiveIfSet(true);
        ShowObjective(mission, 1);
        if (mission.Delivery_Point.Exists()) mission.Delivery_Point!.SceneObject.SetActive(true);
        CarControls.SetActiveIfSet(true);
        MainUI.SetActiveIfSet(true);
    }

    private static void ShowObjective(MissionObjects mission, int index)
        => mission.SceneObject.GetComponentInChildren<UIMessageSystem>(true)?.ShowMessage(index);

    private static void StartTimer()
    {
        var timer = Timer.instance;
        if (timer.Exists()) timer!.StopTime = false;
    }

    private void PointMinimapAtCarCamera()
        => Minimap.Point(RccCam.Exists() ? RccCam!.GetComponent<CarCamera>()?.View?.Transform : null, Player.Exists() ? Player!.Transform : null);

    public void SkipMissionCutscene()
    {
        SkipCutsceneBtn.SetActiveIfSet(false);
        RunningMission?.FirstCutscene.SetActiveIfSet(false);
    }

    /// <summary>The robber fight: the player gets out and the robber group appears at its spawn point.</summary>
    public void KillRobbers()
    {
        ShootButton.SetActiveIfSet(false);
        var switcher = ControlSwitcher.instance;
        if (switcher.Exists()) switcher!.ExitCar();
        ClickSoundEffect();
        AliveRobbers = RobberCount;
        // Kept as the group the win and the fail remove.
        if (Robbers.Exists() && Robbers_Spawn.Exists()) ActiveRobbers = Instantiate(Robbers!, Robbers_Spawn!.Position, Robbers_Spawn.Rotation);
    }

    public void ShootingOn()
    {
        CancelPhoneCall();
        CarMissionTriggers.SetActiveIfSet(false);
        BikeMissionTriggers.SetActiveIfSet(false);
        AmbulanceTriggers.SetActiveIfSet(false);
        ClickSoundEffect();
    }

    public void Watering()
    {
        ClickSoundEffect();
        WaterButton.SetActiveIfSet(false);
        SetDrag(Player, 0f);
        Schedule(ShowWin, WateringWinDelay);
    }

    public void EnterFerry() => BoardFerry(true);

    public void ExitFerry() => BoardFerry(false);

    private void BoardFerry(bool aboard)
    {
        TpsCam.SetActiveIfSet(!aboard);
        TPSPlayer.SetActiveIfSet(!aboard);
        FerryEnterBtn.SetActiveIfSet(!aboard);
        PhoneBtn.SetActiveIfSet(!aboard);
        FerryExitBtn.SetActiveIfSet(aboard);
        FerryObj.SetActiveIfSet(aboard);
    }

    // Scene data binds these two; they do nothing: the mission start places the player and plays the cutscenes.
    public void SetPlayerMissionPos() { }

    public void PoliceCutscene() { }

    /// <summary>
    /// A race taken by phone has no offer zone to reset the checkpoint count, and the count left by an earlier race
    /// would make every checkpoint of this one count for nothing.
    /// </summary>
    private static void RestartCheckpointCount(SceneObject? vehicle)
    {
        var trigger = vehicle.Exists() ? vehicle!.GetComponent<OnTriggerGameplay>() : null;
        trigger?.RestartCheckpointCount();
    }

    private static SceneObject? FirstOf(SceneObject[] objects) => objects.Length > 0 ? objects[0] : null;

    /// <summary>Freezes or frees a vehicle's body. A frozen body also stops: a kinematic body would go on at its velocity.</summary>
    /// <param name="vehicle">The vehicle; null when not set.</param>
    /// <param name="frozen">True freezes and stops the body, false frees it.</param>
    internal static void SetKinematic(SceneObject? vehicle, bool frozen)
    {
        var body = BodyOf(vehicle);
        if (body == null) return;
        body.IsKinematic = frozen;
        if (!frozen) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Sets the drag of a vehicle's body, when it has one.</summary>
    /// <param name="vehicle">The vehicle; null when not set.</param>
    /// <param name="drag">The drag.</param>
    internal static void SetDrag(SceneObject? vehicle, float drag)
    {
        var body = BodyOf(vehicle);
        if (body != null) body.Drag = drag;
    }
}
