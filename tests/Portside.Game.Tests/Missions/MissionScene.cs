/*
 * Builds the scene the mission tests share and offers the moves they repeat, such as driving,
 * starting a race or putting a body into a zone. Play creates the loop and Build fills it:
 * ManagerScene makes the manager and the car, and the callback adds panels, switcher and mission
 * templates. The templates stay dormant until the manager starts a mission, after which Running
 * gives the live one. Mission starts, cutscenes and triggers need time to pass, so most helpers
 * take the loop and play frames.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Scenes;
using Portside.Game.Tests.Core;
using static Portside.Game.Tests.FixtureObjects;

namespace Portside.Game.Tests.Missions;

/// <summary>
/// The manager's small scene with what the missions touch: a driven car that meets zones, a control switcher with
/// car and motorbike exit buttons, the mission panels and popups, a four-checkpoint race template and two
/// transport templates, each with short cutscenes.
/// </summary>
internal sealed class MissionScene
{
    public const int Checkpoints = 4;
    public const float CutsceneSeconds = 1f;
    public static readonly Vector3 RaceStart = new(0, 0, 100);
    public static readonly Vector3 RaceMiddle = new(0, 0, 120);
    public static readonly Vector3 RaceLast = new(0, 0, 300);
    /// <summary>
    /// An offset from a transport template's own position, not a place in the world: the template
    /// at (300, 0, 0) starts at (400, 0, 0).
    /// </summary>
    public static readonly Vector3 TransportStart = new(100, 0, 0);
    /// <summary>
    /// Far from the race and transport points, so the parked car touches none of their zones.
    /// </summary>
    public static readonly Vector3 Away = new(-500, 0, -500);

    /// <summary>
    /// Set by Build, like the fields below; M and Car read through it and cannot be used before
    /// Build has returned.
    /// </summary>
    public ManagerScene S = null!;
    public GamePlayManager M => S.Manager;
    public SceneObject Car => S.Vehicle;
    public OnTriggerGameplay CarTrigger = null!;
    public ControlSwitcher Switcher = null!;
    public SceneObject CarExit = null!;
    public SceneObject BikeExit = null!;
    public SceneObject Zones = null!;

    /// <summary>A fresh loop playing the mission scene.</summary>
    public static FixtureLoop Play(out MissionScene scene, Action<MissionScene>? configure = null)
    {
        MissionScene? built = null;
        var game = new FixtureLoop(_ => built = Build(configure));
        scene = built!;
        return game;
    }

    public static MissionScene Build(Action<MissionScene>? configure = null)
    {
        var ms = new MissionScene();
        // S is assigned only when this call returns. Code inside the callback, the caller's
        // configure included, must therefore not go through S, M or Car, which is why the manager
        // and the vehicle are reached through s here.
        ms.S = ManagerScene.Build(configure: s =>
        {
            var m = s.Manager;
            // Each name must match a public field of GamePlayManager exactly: GetField returns
            // null for an unknown name and the next call then throws. Each field receives its own
            // hidden object of the same name.
            foreach (var name in new[] { "Getcar_PopUp", "Race1_PopUp", "Race2_PopUp", "Rescue_PopUp", "VehicleSelection", "MissionSelCarBike",
                         "MissionSelTransport", "MissionSelAmbulance", "MissionSelBike", "FadeImage", "SkipCutsceneBtn", "Death_Panel",
                         "ShootButton", "WaterButton", "FerryEnterBtn", "FerryExitBtn", "PhoneBtn", "CPDestinationObj" })
                typeof(GamePlayManager).GetField(name)!.SetValue(m, Hidden(name));
            m.Transport_PopUp!.SetActive(false);
            // One entry for each of the five transport kinds, 0 to 4.
            m.MissionBools = [false, false, false, false, false];
            s.Vehicle.Layer = GameLayers.Vehicle;
            s.VehicleBody.UseGravity = false;
            // Without gravity and kinematic, the car stays exactly where a test puts it; a test
            // that needs a free body changes this itself.
            s.VehicleBody.IsKinematic = true;
            s.Vehicle.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
            var descriptor = s.Vehicle.GetComponent<VehicleEnterExit>()!;
            descriptor.isRCC = true;
            ms.CarTrigger = s.Vehicle.AddComponent<OnTriggerGameplay>();
            s.Vehicle.Transform.Position = Away;
            ms.Zones = SceneObject.Create("Zones");
            ms.BuildSwitcher();
            m.CarRace1 = Race("CarRace1");
            // The two transport templates lie 300 apart along X, so their vehicles start at 100
            // and 400 and both runs can exist at once without touching.
            m.TukTuk_Mission = Transport("TukTuk_Mission", new Vector3(0, 0, 0));
            m.Pkg_Mission = Transport("Pkg_Mission", new Vector3(300, 0, 0));
            // Runs last, so a test can override whatever was set up above.
            configure?.Invoke(ms);
        });
        return ms;
    }

    private void BuildSwitcher()
    {
        Switcher = SceneObject.Create("ControlSwitcher").AddComponent<ControlSwitcher>();
        CarExit = SceneObject.Create("ExitButton0");
        BikeExit = SceneObject.Create("ExitButton2");
        var entries = new Controllers[ControlSwitcher.EntryCount];
        // All entries get an object so that none is null, but just the car and the motorbike
        // entries get an exit button.
        for (int i = 0; i < entries.Length; i++) entries[i] = new Controllers();
        entries[ControlSwitcher.CarEntry].ExitButton = CarExit;
        entries[ControlSwitcher.BikeEntry].ExitButton = BikeExit;
        Switcher.controlles = entries;
    }

    /// <summary>The player is at the wheel of the car, past the arrival intro.</summary>
    public void Drive(FixtureLoop game)
    {
        S.Drive();
        game.Seconds(5.2f);
    }

    /// <summary>Drives the car into the first race, until its opening cutscene shows.</summary>
    public MissionObjects DriveIntoRace(FixtureLoop game)
    {
        Drive(game);
        M.RaceMission1();
        // A race begins about one second after it is asked for. Running would still be empty right
        // after the call, so this wait has to come before it is read.
        game.Seconds(1.1f);
        return Running;
    }

    /// <summary>A static zone with two marker children, standing where nothing is until a body is put into it.</summary>
    public SceneObject Zone(string tag, Vector3 at, Transform? parent = null)
    {
        // Without a parent the zone goes under Zones; a test that wants it to belong to a running
        // mission passes that mission's transform.
        var zone = MissionKit.Zone(parent ?? Zones.Transform, tag, at, new Vector3(6, 4, 6));
        SceneObject.Create("Child0", zone.Transform);
        SceneObject.Create("Child1", zone.Transform).SetActive(false);
        return zone;
    }

    /// <summary>Puts a body into a zone (or anywhere) and lets the physics see it.</summary>
    public static void Put(FixtureLoop game, SceneObject body, Vector3 at)
    {
        // The body is moved by hand, not driven, and the four frames, about 0.07 s, give the
        // physics time to report the contact.
        body.Transform.Position = at;
        game.Frames(4);
    }

    public static void Enter(FixtureLoop game, SceneObject body, SceneObject zone) => Put(game, body, zone.Transform.Position);

    /// <summary>
    /// Valid only while a mission is running; the exclamation mark silences the compiler and checks
    /// nothing.
    /// </summary>
    public MissionObjects Running => M.RunningMission!;

    private static SceneObject Race(string name)
    {
        // A template does not take part in the scene: a search for MissionObjects finds nothing
        // until a mission is started from it.
        var root = SceneObject.CreateTemplate(name);
        var mission = root.AddComponent<MissionObjects>();
        mission.RaceMission = true;
        var t = root.Transform;
        mission.StartPoint = MissionKit.Point(t, "StartPoint", RaceStart, 0);
        mission.MiddlePoint = MissionKit.Point(t, "MiddlePoint", RaceMiddle, 0);
        mission.LastPoint = MissionKit.Point(t, "LastPoint", RaceLast, 0);
        var cps = new SceneObject[Checkpoints];
        var smoke = new SceneObject[Checkpoints];
        for (int k = 0; k < Checkpoints; k++)
        {
            // Checkpoints stand at Z 150, 170, 190 and 210, at X 50 and so beside the line of the
            // race's points. They share one tag and differ only in name; all start switched off.
            cps[k] = MissionKit.Zone(t, "RaceCP", new Vector3(50, 0, 150 + k * 20), new Vector3(6, 4, 6), $"RaceCP{k}");
            SceneObject.Create("Passed", cps[k].Transform).SetActive(false);
            cps[k].SetActive(false);
            smoke[k] = SceneObject.Create($"SmokeParticles{k}", t);
            smoke[k].SetActive(false);
        }
        mission.CP = cps;
        mission.SmokeParticles = smoke;
        mission.FinalCheckPoint = SceneObject.Create("FinalCheckPoint", t);
        mission.FinalCheckPoint.SetActive(false);
        var rival = SceneObject.Create("AI_Vehicle0", t);
        // At X -50 the rival is clear of both the checkpoints and the car's own points. Its body
        // is kinematic like the car's, so it moves only once the race frees it.
        rival.Transform.Position = new Vector3(-50, 0, 120);
        var body = rival.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        rival.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        rival.AddComponent<OnTriggerGameplay>().IsAI = true;
        mission.AI_Vehicle = [rival];
        // Must come after the three points are set, because the cutscenes are built from them.
        AddCutscenes(mission);
        return root;
    }

    private static SceneObject Transport(string name, Vector3 at)
    {
        var root = SceneObject.CreateTemplate(name);
        var mission = root.AddComponent<MissionObjects>();
        mission.TransportMission = true;
        var t = root.Transform;
        mission.StartPoint = MissionKit.Point(t, "StartPoint", at + TransportStart, 90);
        mission.MiddlePoint = MissionKit.Point(t, "MiddlePoint", at + new Vector3(100, 0, 50), 0);
        mission.LastPoint = MissionKit.Point(t, "LastPoint", at + new Vector3(100, 0, 100), 0);
        var vehicle = SceneObject.Create("MissionVehicle", t);
        var body = vehicle.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        vehicle.AddComponent<VehicleEnterExit>().isRCC = true;
        vehicle.AddComponent<OnTriggerGameplay>();
        mission.MissionVehicle = vehicle;
        // The drop zone lies exactly on LastPoint and starts switched off; it comes on once the
        // middle cutscene has ended.
        var drop = MissionKit.Zone(t, "Drop", at + new Vector3(100, 0, 100), new Vector3(6, 4, 6));
        drop.SetActive(false);
        mission.Delivery_Point = drop.Transform;
        var messages = SceneObject.Create("Messages", t).AddComponent<UIMessageSystem>();
        messages.message = ["Pick up", "Drop off"];
        AddCutscenes(mission);
        return root;
    }

    private static void AddCutscenes(MissionObjects mission)
    {
        var t = mission.Transform;
        // Each cutscene is handed the mission method that carries on from it, which is how one
        // stage leads to the next. They last one second here, so tests wait CutsceneSeconds plus a
        // little for the follow-up.
        mission.FirstCutscene = CutsceneBuilder.Build(t, "FirstCutscene", mission.StartPoint!, mission.FirstCut, false, CutsceneSeconds);
        mission.MiddleCutscene = CutsceneBuilder.Build(t, "MiddleCutscene", mission.MiddlePoint!, mission.SecondCut, false, CutsceneSeconds);
        mission.LastCutscene = CutsceneBuilder.Build(t, "LastCutscene", mission.LastPoint!, mission.ThirdCut, true, CutsceneSeconds);
    }
}
