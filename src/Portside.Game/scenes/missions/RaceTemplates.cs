using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The two street races over the city's race routes: the start line ("RaceCPStart"), the checkpoints ("RaceCP0", ...)
/// lit one at a time with their smoke, the finish ("RaceFinal" with the <c>FinalCheckPoint</c> arch), an opponent
/// that drives the route, the start, middle and last points and three cutscenes. Each race's offer zone stands at its start.
/// </summary>
public static class RaceTemplates
{
    public const float OpponentSpeed = 14f;
    private static readonly Vector3 CheckpointSize = new(16f, 6f, 5f);
    private static readonly Vector3 FinishSize = new(18f, 6f, 6f);
    private const float StartLineAhead = 8f;
    private const float StartGateAhead = 10f;
    private const float OpponentBeside = 4.5f;
    private const float LastPointBeyond = 18f;
    private static readonly Color SmokeColor = Color.Rgb(255, 120, 40, 200);

    public static void Build(GamePlayManager manager, MissionPlaces places)
    {
        manager.CarRace1 = Race("CarRace1", "Race1", places,
            ["Marco: So you are the new driver in town?|Marco: Prove it. Beat my cousin round the harbour blocks."],
            ["Three... two... one...|Go!"],
            ["Marco: Not bad at all.|Marco: Here are your winnings."]);
        manager.CarRace2 = Race("CarRace2", "Race2", places,
            ["Sofia: The long way round, along the sea front.|Sofia: Every checkpoint counts."],
            ["Engines ready...|Go!"],
            ["Sofia: You know these streets.|Sofia: The prize is yours."]);
        var group = manager.CarMissionTriggers!.Transform;
        foreach (var race in new[] { "Race1", "Race2" })
        {
            var start = places.Of(race + "Start");
            MissionKit.Beacon(MissionKit.Zone(group, race, start.Position, MissionKit.OfferZoneSize, heading: start.EulerAngles.Y).Transform,
                "Marker", MissionKit.OfferColor, 3f);
        }
    }

    private static SceneObject Race(string name, string route, MissionPlaces places, string[] opening, string[] middle, string[] closing)
    {
        var root = SceneObject.CreateTemplate(name);
        var mission = root.AddComponent<MissionObjects>();
        mission.RaceMission = true;
        var t = root.Transform;

        var start = places.Of(route + "Start");
        float heading = start.EulerAngles.Y;
        mission.StartPoint = MissionKit.Point(t, "StartPoint", start.Position + Lift, heading);
        mission.MiddlePoint = MissionKit.Point(t, "MiddlePoint", start.Position + MissionKit.Forward(heading) * StartLineAhead + Lift, heading);

        // Only the next checkpoint is lit. Passing one lights the one after it (the checkpoint list starts one
        // zone ahead of the start line), and the last one is the finish, which appears with the arch.
        var gate = Checkpoint(t, "RaceCPStart", start.Position + MissionKit.Forward(heading) * (StartLineAhead + StartGateAhead), heading);
        // The route loops back to its start; the race ends at the point before.
        var routePoints = places.Route(route);
        int count = routePoints.Count - 1;
        var checkpoints = new SceneObject[count];
        var smoke = new SceneObject[count];
        for (int k = 0; k < count; k++)
        {
            var p = routePoints[k];
            var zone = Checkpoint(t, $"RaceCP{k}", p.Position, p.EulerAngles.Y);
            zone.SetActive(false);
            checkpoints[k] = zone;
            smoke[k] = MissionKit.Smoke(t, $"SmokeParticles{k}", p.Position + new Vector3(0, 0.5f, 0), SmokeColor);
        }
        mission.CP = checkpoints;
        mission.SmokeParticles = smoke;

        var finish = routePoints[count - 1];
        float finishHeading = finish.EulerAngles.Y;
        MissionKit.Zone(t, "RaceFinal", finish.Position, FinishSize, "RaceFinal", finishHeading);
        mission.FinalCheckPoint = FinishArch(t, finish.Position, finishHeading);
        mission.LastPoint = MissionKit.Point(t, "LastPoint", finish.Position + MissionKit.Forward(finishHeading) * LastPointBeyond + Lift, finishHeading);

        mission.AI_Vehicle = [Opponent(t, mission, gate.Transform.Position, routePoints, count)];

        mission.FirstCutscene = CutsceneBuilder.Build(t, "FirstCutscene", mission.StartPoint, mission.FirstCut, false, 5f, opening);
        mission.MiddleCutscene = CutsceneBuilder.Build(t, "MiddleCutscene", mission.MiddlePoint, mission.SecondCut, false, 3f, middle);
        mission.LastCutscene = CutsceneBuilder.Build(t, "LastCutscene", mission.LastPoint, mission.ThirdCut, true, 4f, closing);
        return root;
    }

    private static readonly Vector3 Lift = new(0, 0.5f, 0);

    /// <summary>A "RaceCP" zone with its marker; its child 0 lights up when it is passed.</summary>
    private static SceneObject Checkpoint(Transform parent, string name, Vector3 ground, float heading)
    {
        var zone = MissionKit.Zone(parent, "RaceCP", ground, CheckpointSize, name, heading);
        MissionKit.Beacon(zone.Transform, "Passed", MissionKit.PassedColor, 1.5f, active: false);
        MissionKit.Beacon(zone.Transform, "Marker", MissionKit.CheckpointColor, 2.5f);
        return zone;
    }

    /// <summary>The rival's car beside the start line; it drives the checkpoints, the finish and a little beyond.</summary>
    private static SceneObject Opponent(Transform parent, MissionObjects mission, Vector3 gate, IReadOnlyList<Transform> routePoints, int count)
    {
        var car = VehicleTemplates.Sports();
        car.Name = "AI_Vehicle0";
        car.Transform.SetParent(parent, false);
        var middle = mission.MiddlePoint!;
        car.Transform.SetPositionAndRotation(middle.Position + MissionKit.Right(middle.EulerAngles.Y) * OpponentBeside, middle.Rotation);
        // Nobody gets into the rival's car.
        car.GetComponent<VehicleEnterExit>()!.Enabled = false;
        car.Transform.Find(VehicleBuilder.EnterZoneName)?.SceneObject.SetActive(false);
        car.Transform.Find(VehicleBuilder.DriverName)?.SceneObject.SetActive(true);
        var trigger = car.GetComponent<OnTriggerGameplay>() ?? car.AddComponent<OnTriggerGameplay>();
        trigger.IsAI = true;
        var driver = car.AddComponent<RaceOpponent>();
        driver.Speed = OpponentSpeed;
        var route = new Vector3[count + 2];
        route[0] = gate;
        for (int k = 0; k < count; k++) route[k + 1] = routePoints[k].Position;
        var end = routePoints[count - 1];
        route[count + 1] = end.Position + MissionKit.Forward(end.EulerAngles.Y) * LastPointBeyond * 2f;
        driver.Route = route;
        return car;
    }

    /// <summary>Two posts and a banner over the finish line, shown once the last checkpoint is passed.</summary>
    private static SceneObject FinishArch(Transform parent, Vector3 ground, float heading)
    {
        var arch = SceneObject.Create("FinalCheckPoint", parent);
        arch.Transform.Position = ground;
        arch.Transform.EulerAngles = new Vector3(0, heading, 0);
        var posts = new Material(Color.Rgb(30, 30, 30), "Finish posts");
        var banner = new Material(Color.Rgb(240, 240, 240), "Finish banner") { Texture = ProceduralTextures.Checker(64, 8, Color.Black, Color.White) };
        foreach (float side in new[] { -8f, 8f })
        {
            var post = Primitives.Create(PrimitiveType.Cube, "Post", posts, arch.Transform, collider: false);
            post.Transform.LocalPosition = new Vector3(side, 3f, 0);
            post.Transform.LocalScale = new Vector3(0.5f, 6f, 0.5f);
        }
        var top = Primitives.Create(PrimitiveType.Cube, "Banner", banner, arch.Transform, collider: false);
        top.Transform.LocalPosition = new Vector3(0, 6f, 0);
        top.Transform.LocalScale = new Vector3(16.5f, 1.2f, 0.3f);
        arch.SetActive(false);
        return arch;
    }
}
