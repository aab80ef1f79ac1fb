/*
 * Moves the car, a walker or a rival through tagged trigger zones and checks how the game manager,
 * the running mission and the vehicle body respond. The usual path is to build a scene with
 * MissionScene.Play, take the car with Drive or start a race with StartRace, create a zone with
 * ms.Zone, then bring a body in with Enter and out with Put. The counters current and previous
 * live on the OnTriggerGameplay component of the body, so their values depend on what the same
 * test entered or seeded before. Results are read from the manager, the mission returned by
 * Running, and the static failure and death states.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Missions;

public class MissionTriggerTests
{
    /// <summary>A race running, the car freed at the middle point.</summary>
    private static MissionObjects StartRace(FixtureLoop game, MissionScene ms)
    {
        ms.DriveIntoRace(game);
        ms.M.SkipMissionCutscene();
        // The extra tenth of a second carries the loop past the end of the cutscene, so the car is
        // already released when the caller gets the race.
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        return ms.Running;
    }

    /// <summary>
    /// Makes the scene's on-foot player able to set off zones: it needs a body and a collider to
    /// touch them, and its own OnTriggerGameplay with IsTPS set to be treated as a walker. The body
    /// is kinematic, so gravity does not carry it off between steps. Components are added on each
    /// call, so call it once per scene.
    /// </summary>
    private static SceneObject Walker(MissionScene ms)
    {
        var walker = ms.M.TPSPlayer!;
        walker.SetActive(true);
        var body = walker.AddComponent<RigidBody>();
        body.IsKinematic = true;
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<OnTriggerGameplay>().IsTPS = true;
        // Thirty units beside Away, because tests put the car at Away and the two bodies must not
        // overlap there.
        walker.Transform.Position = MissionScene.Away + new Vector3(30, 0, 0);
        return walker;
    }

    /// <summary>
    /// A null flag marks an offer that sets no mission flag. Five of the tags share
    /// Transport_PopUp, so there the flag is what tells the offers apart.
    /// </summary>
    [Theory]
    [InlineData("Race1", "Race1_PopUp", null)]
    [InlineData("Race2", "Race2_PopUp", null)]
    [InlineData("TukTuk", "Transport_PopUp", "IsTukTukMission")]
    [InlineData("Pkg", "Transport_PopUp", "IsPkgMission")]
    [InlineData("TruckKey", "Transport_PopUp", "IsKeyMission")]
    [InlineData("SchoolBus", "Transport_PopUp", "IsSchoolMission")]
    [InlineData("AirportVip", "Transport_PopUp", "IsAirportVip")]
    [InlineData("IsSucide", "Rescue_PopUp", "IsSucide")]
    public void AnOfferZoneOffersInAVehicleAndSendsTheWalkerToGetOne(string tag, string popup, string? flag)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var walker = Walker(ms);
        var zone = ms.Zone(tag, new Vector3(0, 0, 500));
        // Both counters start away from 0 and -1, so that the reset made by the car's entry can be
        // seen.
        ms.CarTrigger.current = 3;
        ms.CarTrigger.previous = 2;
        var walkerTrigger = walker.GetComponent<OnTriggerGameplay>()!;
        walkerTrigger.current = 3;

        // The walker goes first: he gets the get-a-car panel, while the offer panel and its flag
        // stay off and his counter keeps its 3. Only an entry by vehicle may reset the count.
        MissionScene.Enter(game, walker, zone);
        Assert.True(ms.M.Getcar_PopUp!.ActiveSelf);
        Assert.False(PopUp(ms, popup).ActiveSelf);
        Assert.False(Flag(ms, flag));
        Assert.Equal(3, walkerTrigger.current);
        Assert.Equal(-1, walkerTrigger.previous);

        // Hidden by hand, so that the check after the car's entry would notice the panel being
        // raised again.
        ms.M.Getcar_PopUp.SetActive(false);
        MissionScene.Enter(game, ms.Car, zone);
        Assert.True(PopUp(ms, popup).ActiveSelf);
        Assert.False(ms.M.Getcar_PopUp.ActiveSelf);
        // Flag returns false for a null name, so the same line covers the races (false expected,
        // false read) and the flagged offers (true, true).
        Assert.Equal(flag != null, Flag(ms, flag));
        Assert.Equal((0, -1), (ms.CarTrigger.current, ms.CarTrigger.previous));
        // The offer slows the car down for three seconds.
        Assert.Equal(OnTriggerGameplay.BrakingDrag, ms.S.VehicleBody.Drag);
        game.Seconds(3.1f);
        Assert.Equal(0f, ms.S.VehicleBody.Drag);
    }

    /// <summary>
    /// The last column says whether leaving clears the flag: a TukTuk offer is gone once the car is
    /// out, while a SchoolBus offer stays set.
    /// </summary>
    [Theory]
    [InlineData("TukTuk", "IsTukTukMission", true)]
    [InlineData("Pkg", "IsPkgMission", true)]
    [InlineData("TruckKey", "IsKeyMission", true)]
    [InlineData("SchoolBus", "IsSchoolMission", false)]
    [InlineData("AirportVip", "IsAirportVip", false)]
    [InlineData("IsSucide", "IsSucide", false)]
    public void LeavingSomeOfferZonesLetsTheOfferLapse(string tag, string flag, bool lapses)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var zone = ms.Zone(tag, new Vector3(0, 0, 500));
        MissionScene.Enter(game, ms.Car, zone);
        Assert.True(Flag(ms, flag));
        // The offer was taken up by nobody, so the exit from the zone is the event under test
        // here.
        MissionScene.Put(game, ms.Car, MissionScene.Away);
        Assert.Equal(!lapses, Flag(ms, flag));
    }

    [Fact]
    public void CheckpointsCountInOrderLightingTheNextAndTheFourthShowsTheFinish()
    {
        using var game = MissionScene.Play(out var ms);
        var race = StartRace(game, ms);
        // The gate stands for the start line: it carries the same RaceCP tag that advances the
        // count, but is not one of the race's own checkpoints.
        var gate = ms.Zone("RaceCP", new Vector3(0, 0, 130));
        var cp = race.CP;

        // The first entry after the offer hides nothing and lights checkpoint 0.
        MissionScene.Enter(game, ms.Car, gate);
        Assert.Equal((1, 0), (ms.CarTrigger.current, ms.CarTrigger.previous));
        Assert.Equal([true, false, false, false], cp.Select(c => c.ActiveSelf));
        Assert.True(gate.Transform.GetChild(0).SceneObject.ActiveSelf);

        // Runs for k = 0, 1, 2. Entering cp[k] hides it, lights cp[k + 1], shows smoke k and moves
        // the respawn point there, while current climbs from 1 to 4. The finish must still be
        // hidden before each of these entries.
        for (int k = 0; k < MissionScene.Checkpoints - 1; k++)
        {
            Assert.False(race.FinalCheckPoint!.ActiveSelf);
            MissionScene.Enter(game, ms.Car, cp[k]);
            Assert.False(cp[k].ActiveSelf);
            Assert.True(cp[k + 1].ActiveSelf);
            Assert.True(race.SmokeParticles[k].ActiveSelf);
            Assert.Same(cp[k].Transform, ms.M.LastSpawnPoint);
        }
        // The fourth entry: current reaches the count.
        Assert.Equal(4, ms.CarTrigger.current);
        Assert.True(race.FinalCheckPoint!.ActiveSelf);

        // One more entry retires the last checkpoint; after that the count is passed and entries do nothing.
        MissionScene.Enter(game, ms.Car, cp[3]);
        Assert.False(cp[3].ActiveSelf);
        Assert.Equal(5, ms.CarTrigger.current);
        // The car has to leave first so that the gate sees a fresh entry. The pair staying at 5
        // and 4, and the respawn point staying at cp[3], show that this entry was ignored.
        MissionScene.Put(game, ms.Car, MissionScene.Away);
        MissionScene.Enter(game, ms.Car, gate);
        Assert.Equal((5, 4), (ms.CarTrigger.current, ms.CarTrigger.previous));
        Assert.Same(cp[3].Transform, ms.M.LastSpawnPoint);
    }

    [Fact]
    public void ARaceTakenByPhoneAfterAnotherCountsItsCheckpointsFromTheStart()
    {
        using var game = MissionScene.Play(out var ms);
        // Leftovers of an earlier race, past the count of four at which entries stop having an
        // effect. Unless taking the new race resets them, the gate below could not bring the pair
        // to 1 and 0.
        ms.CarTrigger.current = 6;
        ms.CarTrigger.previous = 5;
        var race = StartRace(game, ms);
        MissionScene.Enter(game, ms.Car, ms.Zone("RaceCP", new Vector3(0, 0, 130)));
        Assert.Equal((1, 0), (ms.CarTrigger.current, ms.CarTrigger.previous));
        Assert.True(race.CP[0].ActiveSelf);
    }

    [Fact]
    public void AZoneTouchedByTwoCollidersOfOneBodyCountsOnce()
    {
        using var game = MissionScene.Play(out var ms);
        StartRace(game, ms);
        // A second collider under the car, so one drive into the gate touches it twice with the
        // same body.
        var entryZone = SceneObject.Create("EnterZone", ms.Car.Transform);
        var trigger = entryZone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 3, 6);
        var gate = ms.Zone("RaceCP", new Vector3(0, 0, 130));
        MissionScene.Enter(game, ms.Car, gate);
        Assert.Equal(1, ms.CarTrigger.current);
        // Leaving must end the contact for both colliders: the second visit counts again, and
        // again by one, giving 2 rather than 1 or 3.
        MissionScene.Put(game, ms.Car, MissionScene.Away);
        MissionScene.Enter(game, ms.Car, gate);
        Assert.Equal(2, ms.CarTrigger.current);
    }

    [Fact]
    public void ThePlayersFinishCountsOnlyOnceTheFinishIsShownThenTheLastCutsceneWins()
    {
        using var game = MissionScene.Play(out var ms);
        var race = StartRace(game, ms);
        var finish = ms.Zone("RaceFinal", new Vector3(0, 0, 600));
        // The finish is still hidden, so crossing the zone must not start the last cutscene.
        MissionScene.Enter(game, ms.Car, finish);
        Assert.False(race.LastCutscene!.ActiveSelf);

        MissionScene.Put(game, ms.Car, MissionScene.Away);
        // Shown by hand instead of driving the checkpoints, which ties the finish to this object
        // being active and not to the number of entries.
        race.FinalCheckPoint!.SetActive(true);
        MissionScene.Enter(game, ms.Car, finish);
        Assert.True(race.LastCutscene.ActiveSelf);
        Assert.False(race.AI_Vehicle[0].ActiveSelf);
        // During the last cutscene the car is moved to its end position and held kinematic with
        // the controls hidden, so the player cannot drive it away.
        Assert.Equal(MissionScene.RaceLast, ms.Car.Transform.Position);
        Assert.True(ms.S.VehicleBody.IsKinematic);
        Assert.False(ms.M.CarControls!.ActiveSelf);

        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.True(ms.M.WinDialogue!.ActiveSelf);
        Assert.False(race.IsAlive);
        // Counting the log entries catches a win that is raised twice, which the dialogue being
        // visible would not reveal.
        Assert.Equal(1, game.Loop.Log.Entries.Count(e => e.Message.Contains("'Mission_Completed'")));
    }

    [Fact]
    public void TheRivalAtTheFinishFailsTheRaceEvenDuringThePlayersLastCutscene()
    {
        using var game = MissionScene.Play(out var ms);
        var race = StartRace(game, ms);
        var rival = race.AI_Vehicle[0];
        var checkpoint = ms.Zone("FinalCP", new Vector3(0, 0, 700));
        // The rival is the body entering, yet the drag is checked on the player's vehicle.
        MissionScene.Enter(game, rival, checkpoint);
        Assert.False(checkpoint.ActiveSelf);
        // The rival's braking slows the player's car.
        Assert.Equal(OnTriggerGameplay.BrakingDrag, ms.S.VehicleBody.Drag);

        // Puts the race in the state where the player has finished and his win is only waiting for
        // the cutscene to end.
        race.LastCutscene!.SetActive(true);
        MissionScene.Enter(game, rival, ms.Zone("RaceFinal", new Vector3(0, 0, 800)));
        Assert.True(ms.M.FailDialogue!.ActiveSelf);
        Assert.True(GamePlayManager.IsFailed);
        // Waits beyond the point where the cutscene would have brought the win. A failure that
        // came first must keep the win dialogue hidden.
        game.Seconds(MissionScene.CutsceneSeconds + 0.5f);
        Assert.False(ms.M.WinDialogue!.ActiveSelf);
    }

    [Fact]
    public void PickUpAndDropOffCarryATransportRunToItsWin()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        // The type has to be chosen before TransportMission starts the run.
        ms.M.TransportMissionType(0);
        ms.M.TransportMission();
        // Covers the delay before the mission starts, its opening cutscene and a small margin,
        // after which Running holds the transport run.
        game.Seconds(1.1f + MissionScene.CutsceneSeconds + 0.1f);
        var run = ms.Running;
        // The run has its own vehicle, so the zones are entered by this van and not by ms.Car.
        var van = run.MissionVehicle!;
        var pick = ms.Zone("Pick", new Vector3(0, 0, 900));

        MissionScene.Enter(game, van, pick);
        Assert.False(pick.ActiveSelf);
        Assert.True(run.MiddleCutscene!.ActiveSelf);
        Assert.Equal(run.MiddlePoint!.Position, van.Transform.Position);
        Assert.True(van.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(ms.M.RccCam!.ActiveSelf);

        // The end of the middle cutscene frees the van and shows the delivery point. Before that
        // there is no active drop zone to enter.
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        var drop = run.Delivery_Point!.SceneObject;
        Assert.True(drop.ActiveSelf);
        Assert.False(van.GetComponent<RigidBody>()!.IsKinematic);
        MissionScene.Enter(game, van, drop);
        Assert.False(drop.ActiveSelf);
        Assert.True(run.LastCutscene!.ActiveSelf);
        game.Seconds(MissionScene.CutsceneSeconds + 0.1f);
        Assert.True(ms.M.WinDialogue!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DrowningShowsTheDeathPanelAndStopsTheFollowingCamera(bool onFoot)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var walker = Walker(ms);
        // Both follow cameras sit on one rig, so the test can tell that just the one belonging to
        // the current way of moving is switched off.
        var follow = SceneObject.Create("FollowRig");
        var orbit = follow.AddComponent<ThirdPersonCamera>();
        var chase = follow.AddComponent<CarCamera>();
        var view = SceneObject.Create("View", follow.Transform);
        var minimap = SceneObject.Create("Minimap").AddComponent<Minimap>();
        minimap.SetCamera(view.Transform);
        // Hidden beforehand so that its appearance can be put down to the zone.
        ms.M.Death_Panel!.SetActive(false);
        ms.M.WaterSplash = SceneObject.CreateTemplate("Splash");
        var body = onFoot ? walker : ms.Car;

        MissionScene.Enter(game, body, ms.Zone("Fail", new Vector3(0, 0, 1000)));
        Assert.True(ms.M.Death_Panel.ActiveSelf);
        Assert.True(GamePlayManager.IsDied);
        Assert.False(ms.M.PlayerControls!.ActiveSelf);
        Assert.False(ms.M.TPSPlayer!.ActiveSelf);
        // On foot the orbit camera stops and the chase camera stays enabled; in the car it is the
        // other way round.
        Assert.Equal(onFoot, !orbit.Enabled);
        Assert.Equal(!onFoot, !chase.Enabled);
        Assert.NotNull(body.Transform.Find("Splash"));
    }

    /// <summary>
    /// The last column says whether the zone is switched off by the entry. FinalCP stays active and
    /// swaps its two children instead.
    /// </summary>
    [Theory]
    [InlineData("PickPoint", true, true)]
    [InlineData("PickPoint", false, true)]
    [InlineData("Hospital", false, true)]
    [InlineData("TaxiPoint", false, true)]
    [InlineData("FinalCP", false, false)]
    public void StopZonesBrakeAndPlayTheFinalSound(string tag, bool police, bool goes)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        ms.Car.GetComponent<Portside.Game.Control.VehicleEnterExit>()!.IsPolice = police;
        ms.M.FinalCPSound = SoundSynth.Click(0.3f);
        // The source is silenced first, so IsPlaying afterwards can only come from the sound the
        // zone starts.
        ms.M.RaceBG!.Stop();
        var zone = ms.Zone(tag, new Vector3(0, 0, 1100));
        MissionScene.Enter(game, ms.Car, zone);
        Assert.Equal(OnTriggerGameplay.BrakingDrag, ms.S.VehicleBody.Drag);
        Assert.Equal(!goes, zone.ActiveSelf);
        Assert.Equal(police, ms.M.ShootButton!.ActiveSelf);
        // The sound plays, except at the robbers' zone in a car that is no police car.
        Assert.Equal(tag != "PickPoint" || police, ms.M.RaceBG.IsPlaying);
        if (tag == "FinalCP") Assert.Equal((false, true), (zone.Transform.GetChild(0).SceneObject.ActiveSelf, zone.Transform.GetChild(1).SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheFerryKeepsTheCarInAndOffersTheWalkerTheRide()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var ferry = ms.Zone("Ferry", new Vector3(0, 0, 1200));
        MissionScene.Enter(game, ms.Car, ferry);
        Assert.False(ms.CarExit.ActiveSelf);
        Assert.False(ms.M.FerryEnterBtn!.ActiveSelf);
        MissionScene.Put(game, ms.Car, MissionScene.Away);
        Assert.True(ms.CarExit.ActiveSelf);

        // Driving is cleared by hand, since the walker is to be offered the ride as someone
        // without a car.
        ms.M.IsDriving = false;
        var walker = Walker(ms);
        MissionScene.Enter(game, walker, ferry);
        Assert.True(ms.M.FerryEnterBtn.ActiveSelf);
        MissionScene.Put(game, walker, MissionScene.Away);
        Assert.False(ms.M.FerryEnterBtn.ActiveSelf);
    }

    [Fact]
    public void AtHomeTheWalkerHasNoPhoneButton()
    {
        using var game = MissionScene.Play(out var ms);
        game.Seconds(5.2f);
        // Switched on first, so that the button vanishing is the work of the house zone.
        ms.M.PhoneBtn!.SetActive(true);
        var walker = Walker(ms);
        var house = ms.Zone("PlayerHouse", new Vector3(0, 0, 1300));
        MissionScene.Enter(game, walker, house);
        Assert.False(ms.M.PhoneBtn.ActiveSelf);
        MissionScene.Put(game, walker, MissionScene.Away);
        Assert.True(ms.M.PhoneBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RammingATrafficCarPaysTwentyCoinsAndTakesItOutOfTraffic(bool onFoot)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var lanes = new TrafficLanes().Add(new Vector3(0, 0, 1400), new Vector3(200, 0, 1400), new Vector3(200, 0, 1600), new Vector3(0, 0, 1600));
        var holder = Copier.Instantiate(TrafficTemplates.Create(lanes, 1, [VehicleTemplates.TrafficCars()[0]]), null);
        // One frame lets the new components start before the system is asked for its lanes.
        game.Frames(1);
        var system = holder.GetComponent<TrafficSystem>()!;
        var traffic = system.Spawn(0, system.LaneLoops[0], 20)!;
        // Switched off once the single car is spawned by hand, so it does not alter the traffic
        // during the measurement.
        holder.GetComponent<TrafficDensity>()!.Enabled = false;
        // The score is compared with this starting value and not with a fixed number, because
        // Preferences is a shared instance.
        int coins = Preferences.Instance.Score;
        var rammer = onFoot ? Walker(ms) : ms.Car;
        if (onFoot) ms.M.IsDriving = false;
        var body = rammer.GetComponent<RigidBody>()!;
        // The rammer must be dynamic to be stopped by a contact. Gravity is off so that it keeps
        // its height of 0.8 on the way.
        body.IsKinematic = false;
        body.UseGravity = false;
        // Starts 8 units short of the car and moves at 15 units a second, so within the one second
        // it would pass a standing car if nothing stopped it.
        rammer.Transform.Position = traffic.Transform.Position + new Vector3(-8, 0.8f, 0);
        body.Velocity = new Vector3(15, 0, 0);
        game.Seconds(1f);

        // The contact happened: the rammer did not get past the car.
        Assert.True(rammer.Transform.Position.X < traffic.Transform.Position.X);
        // A walker hitting the car earns nothing and leaves it in traffic; the payment and the
        // removal belong to the vehicle case.
        Assert.Equal(onFoot ? coins : coins + OnTriggerGameplay.TrafficCarCoins, Preferences.Instance.Score);
        Assert.Equal(!onFoot, !system.Active.Contains(traffic));
    }

    /// <summary>
    /// Looks up a public field of the manager by name. A renamed field, or one turned into a
    /// property, still compiles and fails here at run time.
    /// </summary>
    private static SceneObject PopUp(MissionScene ms, string name) => (SceneObject)typeof(GamePlayManager).GetField(name)!.GetValue(ms.M)!;

    private static bool Flag(MissionScene ms, string? name) => name != null && (bool)typeof(GamePlayManager).GetField(name)!.GetValue(ms.M)!;
}
