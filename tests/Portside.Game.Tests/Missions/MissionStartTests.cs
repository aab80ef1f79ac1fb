/*
 * Checks how missions begin, change stage and end as seen from the manager: races, transport runs,
 * watering and the ferry buttons. Each test builds a fresh MissionScene, calls the manager as the
 * game's buttons would, and plays just short of or just past a delay to pin down when something
 * happens. Cutscenes are sometimes switched on by hand to jump to a later stage. Transport flags
 * are read by name through reflection, with TransportFlags as the shared list.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Tests.Missions;

public class MissionStartTests
{
    [Fact]
    public void ARaceFreezesTheCarAtTheStartWithTheOpeningCutsceneAndTheSkipButton()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        ms.M.RaceMission1();
        // The two waits bracket the one-second delay: nothing at 0.9 s, a running mission at 1.1
        // s.
        game.Seconds(0.9f);
        Assert.False(ms.M.Mission);
        game.Seconds(0.2f);

        Assert.True(ms.M.Mission);
        var race = ms.Running;
        // The car stood elsewhere before, so equality shows that the mission moved it to its start
        // point.
        Assert.Equal(MissionScene.RaceStart, ms.Car.Transform.Position);
        Assert.Same(race.StartPoint, ms.M.LastSpawnPoint);
        Assert.True(ms.S.VehicleBody.IsKinematic);
        Assert.True(race.AI_Vehicle[0].GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(race.FirstCutscene!.ActiveSelf);
        Assert.True(ms.M.SkipCutsceneBtn!.ActiveSelf);
        Assert.False(ms.M.MainUI!.ActiveSelf);
        Assert.False(ms.M.CarMissionTriggers!.ActiveSelf);
        Assert.Same(ms.Car, race.MissionVehicle);
    }

    [Fact]
    public void SkippingTheOpeningPutsTheCarAtTheMiddlePointAndTheRaceBeginsAfterTheMiddleCutsceneWithoutAnExit()
    {
        using var game = MissionScene.Play(out var ms);
        var race = ms.DriveIntoRace(game);

        // Skipping ends the first cutscene at once and goes straight on to the middle one, with
        // the car still frozen but already at the middle point.
        ms.M.SkipMissionCutscene();
        Assert.False(race.FirstCutscene!.ActiveSelf);
        Assert.False(ms.M.SkipCutsceneBtn!.ActiveSelf);
        Assert.True(race.MiddleCutscene!.ActiveSelf);
        Assert.Equal(MissionScene.RaceMiddle, ms.Car.Transform.Position);
        Assert.Same(race.MiddlePoint, ms.M.RaceStartPoint);
        Assert.True(ms.S.VehicleBody.IsKinematic);

        // Once the middle cutscene has run out, car and rival are freed together and the timer
        // runs, while the car's exit button stays hidden.
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.False(race.MiddleCutscene.ActiveSelf);
        Assert.False(ms.CarExit.ActiveSelf);
        Assert.False(ms.S.VehicleBody.IsKinematic);
        Assert.False(race.AI_Vehicle[0].GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(ms.S.Timer.StopTime);
        Assert.True(ms.M.Timing!.ActiveSelf);
        Assert.True(ms.M.ResetBtn!.ActiveSelf);
    }

    [Fact]
    public void ARaceAskedForInAVehicleThatIsNoCarStartsNothing()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        ms.Car.GetComponent<Portside.Game.Control.VehicleEnterExit>()!.isCar = false;
        ms.M.RaceMission1();
        // Longer than the one second a race needs to start, so the empty result means it was
        // refused and is not merely late.
        game.Seconds(1.5f);
        Assert.Null(game.Loop.Scenes.FindFirst<MissionObjects>());
        Assert.False(ms.M.Mission);
        Assert.Null(ms.M.MissionPrefab);
        Assert.False(ms.M.FadeImage!.ActiveSelf);
    }

    [Fact]
    public void ATransportRunParksTheOwnCarAndNextGivesItBackActiveAndFreeWhereTheRunFinished()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        // Worked out before the mission is asked for, because starting it moves the car to this
        // spot.
        var parkedAt = ms.Car.Transform.Position + new Vector3(0, 0, GamePlayManager.ParkingOffset);
        // The fixture makes the body kinematic, so it is freed first; otherwise the later check
        // could not show that parking freezes it.
        ms.S.VehicleBody.IsKinematic = false;
        // The kind has to be chosen before the run is started; the start then clears the flag
        // again, as checked below.
        ms.M.TransportMissionType(0);
        ms.M.TransportMission();
        game.Seconds(1.1f);

        var run = ms.Running;
        Assert.True(ms.M.DedicatedVehicle);
        Assert.Same(ms.Car, ms.M.StoredPlayer);
        Assert.False(ms.Car.ActiveSelf);
        Assert.True(ms.S.VehicleBody.IsKinematic);
        Assert.Equal(parkedAt, ms.Car.Transform.Position);
        Assert.Same(run.MissionVehicle, ms.M.Player);
        Assert.Equal(run.StartPoint!.Position, run.MissionVehicle!.Transform.Position);
        Assert.False(ms.M.IsTukTukMission);

        // Through the run's three cutscenes to the win.
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.False(run.MissionVehicle.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(ms.M.CPDestinationObj!.ActiveSelf);
        // Switched on by hand in place of driving to the pick-up; its end brings the delivery
        // point on.
        run.MiddleCutscene!.SetActive(true);
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.True(run.Delivery_Point!.SceneObject.ActiveSelf);
        var finish = run.LastPoint!.Position;
        // The run's vehicle is put at the finish, (100, 0, 100), so that the place where the run
        // ends differs from the spot where the own car is parked.
        run.MissionVehicle.Transform.Position = finish;
        run.LastCutscene!.SetActive(true);
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.True(ms.M.WinDialogue!.ActiveSelf);

        // Undoes the swap: the own car becomes the player again, active, free to move and with its
        // exit button showing.
        ms.M.Next_Btn();
        // Handed back where the run finished, not at its parking spot.
        Assert.Equal(finish, ms.Car.Transform.Position);
        Assert.True(ms.Car.ActiveSelf);
        Assert.False(ms.S.VehicleBody.IsKinematic);
        Assert.Same(ms.Car, ms.M.Player);
        Assert.False(ms.M.DedicatedVehicle);
        Assert.True(ms.CarExit.ActiveSelf);
    }

    [Fact]
    public void TwoTransportKindsCreateBothRunsAndTheFirstFoundIsStarted()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        // Two kinds are chosen before a single start. Both runs are created, the manager takes the
        // first one as its mission, and both flags are cleared.
        ms.M.TransportMissionType(0);
        ms.M.TransportMissionType(1);
        ms.M.TransportMission();
        game.Seconds(1.1f);
        var runs = game.Loop.Scenes.FindAll<MissionObjects>();
        Assert.Equal(["TukTuk_Mission", "Pkg_Mission"], runs.Select(r => r.Name));
        Assert.Same(runs[0].SceneObject, ms.M.MissionPrefab);
        Assert.False(ms.M.IsTukTukMission || ms.M.IsPkgMission);
    }

    [Theory]
    [InlineData(0, "IsTukTukMission")]
    [InlineData(1, "IsPkgMission")]
    [InlineData(2, "IsKeyMission")]
    [InlineData(3, "IsSchoolMission")]
    [InlineData(4, "IsAirportVip")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void ATransportKindSetsItsOwnFlagOnly(int kind, string? flag)
    {
        using var game = MissionScene.Play(out var ms);
        // Kinds 0 to 4 each set one flag. 5 and -1 lie outside the range and must leave all flags
        // unset without throwing.
        ms.M.TransportMissionType(kind);
        Assert.Equal(flag is null ? [] : [flag], SetTransportFlags(ms.M));
    }

    [Fact]
    public void ARandomTransportSetsExactlyOneKindAndEachKindComesUp()
    {
        using var game = MissionScene.Play(out var ms);
        var seen = new HashSet<string>();
        // If the five kinds are equally likely, the chance that a given one is missing after 200
        // draws is 0.8 to the power of 200, about 4 in 10^20, so the test does not fail by bad
        // luck.
        for (int i = 0; i < 200; i++)
        {
            ms.M.RandomTransportMission();
            var set = SetTransportFlags(ms.M);
            Assert.Single(set);
            seen.Add(set[0]);
            Assert.Equal(1, ms.M.MissionBools.Count(b => b));
            // The flags are cleared by hand, or the next draw would find earlier ones still set.
            // MissionBools is not cleared here, so the method itself has to leave just one entry
            // true.
            foreach (var name in TransportFlags) typeof(GamePlayManager).GetField(name)!.SetValue(ms.M, false);
        }
        Assert.Equal(TransportFlags.Length, seen.Count);
    }

    [Fact]
    public void AFailWhileTheLastCutsceneShowsIsNotFollowedByAWin()
    {
        using var game = MissionScene.Play(out var ms);
        var race = ms.DriveIntoRace(game);
        // The last cutscene normally leads to the win after one second. The fail comes while it is
        // showing, and the wait goes half a second past its end so that a late win would be
        // noticed.
        race.LastCutscene!.SetActive(true);
        ms.M.FailDialogues();
        game.Seconds(MissionScene.CutsceneSeconds + 0.5f);
        Assert.False(race.IsAlive);
        Assert.False(ms.M.WinDialogue!.ActiveSelf);
        Assert.False(game.Loop.Log.Contains("Mission_Completed"));
    }

    [Fact]
    public void WateringWinsThreeSecondsAfterTheSpray()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        // The button starts hidden and the drag is set to 10 below, so both checks after Watering
        // show a real change.
        ms.M.WaterButton!.SetActive(true);
        ms.S.VehicleBody.Drag = 10f;
        ms.M.Watering();
        Assert.False(ms.M.WaterButton.ActiveSelf);
        Assert.Equal(0f, ms.S.VehicleBody.Drag);
        // 2.9 s and then 3.1 s bracket the three-second delay before the win.
        game.Seconds(2.9f);
        Assert.False(ms.M.WinDialogue!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(ms.M.WinDialogue.ActiveSelf);
    }

    [Fact]
    public void TheFerryButtonsSwapTheWalkerForTheRideAndBack()
    {
        using var game = MissionScene.Play(out var ms);
        game.Seconds(5.2f);
        // The shared scene is not relied on for the camera and the ferry, so both are made here,
        // before the arrays below pick up their current values.
        ms.M.TpsCam = SceneObject.Create("TpsCam");
        ms.M.FerryObj = SceneObject.Create("FerryObj");
        ms.M.FerryObj.SetActive(false);
        SceneObject?[] walking = [ms.M.TpsCam, ms.M.TPSPlayer, ms.M.FerryEnterBtn, ms.M.PhoneBtn];
        SceneObject?[] riding = [ms.M.FerryExitBtn, ms.M.FerryObj];
        ms.M.EnterFerry();
        // The object's name is the assertion's message, so a failure says which one was in the
        // wrong state.
        Assert.All(walking, o => Assert.False(o!.ActiveSelf, o.Name));
        Assert.All(riding, o => Assert.True(o!.ActiveSelf, o.Name));
        ms.M.ExitFerry();
        // The enter and phone buttons were hidden when the scene was built, so leaving the ferry
        // switches them on and does not just restore their earlier state.
        Assert.All(walking, o => Assert.True(o!.ActiveSelf, o.Name));
        Assert.All(riding, o => Assert.False(o!.ActiveSelf, o.Name));
    }

    /// <summary>
    /// In the order of the kinds 0 to 4. The names must match public bool fields of
    /// GamePlayManager, because they are looked up by reflection and a wrong one throws.
    /// </summary>
    private static readonly string[] TransportFlags = ["IsTukTukMission", "IsPkgMission", "IsKeyMission", "IsSchoolMission", "IsAirportVip"];

    /// <summary>
    /// Returns the names of the flags that are set, in the order of TransportFlags, and an empty
    /// array when none is.
    /// </summary>
    private static string[] SetTransportFlags(GamePlayManager m)
        => TransportFlags.Where(f => (bool)typeof(GamePlayManager).GetField(f)!.GetValue(m)!).ToArray();
}
