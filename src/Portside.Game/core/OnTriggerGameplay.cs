using System.Collections;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Platform;

namespace Portside.Game.Core;

/// <summary>
/// Turns the player's bodies (each vehicle, and the character with <see cref="IsTPS"/>) and the race opponent
/// (<see cref="IsAI"/>) passing through tagged zones into mission events: offers, checkpoints, pick-up and
/// drop-off, the finish, drowning. Also the ferry and house buttons, and knocking traffic cars and pedestrians.
/// </summary>
public sealed class OnTriggerGameplay : Behaviour
{
    public const float BrakingDrag = 10f;
    public const float BrakingSeconds = 3f;
    public const int TrafficCarCoins = 20;
    public const string TrafficCarTag = "TrafficCar";
    public const string HumanTag = "Human";

    public static OnTriggerGameplay? instance;
    public static bool IsCar;
    public static bool IsBike;

    public bool IsTPS;
    public bool IsAI;
    public int current;
    public int previous = -1;
    public SceneObject? Arrow;
    public float checkpointCollectionRadius;
    public SceneObject? CoinParticle;
    public SceneObject? Aitraffic;
    public Transform? objectTransform;

    private readonly WaitSeconds brakingWait = new(BrakingSeconds);
    // A body with several colliders (a car and its entry zone) touches a zone with each of them; only the first
    // entry and the last exit count, so a checkpoint is never passed twice at once.
    private readonly Dictionary<Collider, int> overlaps = new();

    public override void OnStart()
    {
        instance = this;
        var manager = GamePlayManager.instance;
        if (manager.Exists()) CoinParticle = manager!.CarDestroyParticle;
    }

    public override void OnDisable() => overlaps.Clear();

    public override void OnTriggerEnter(Collider other)
    {
        overlaps.TryGetValue(other, out int touching);
        overlaps[other] = touching + 1;
        if (touching > 0) return;
        var manager = GamePlayManager.instance;
        if (!manager.Exists()) return;
        var zone = other.SceneObject;
        if (IsAI) OpponentEntry(manager!, zone);
        else PlayerEntry(manager!, zone);
    }

    private void PlayerEntry(GamePlayManager m, SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "Race1": RaceOffer(m, m.Race1_PopUp); break;
            case "Race2": RaceOffer(m, m.Race2_PopUp); break;
            case "TukTuk": Offer(m, m.Transport_PopUp, ref m.IsTukTukMission); break;
            case "Pkg": Offer(m, m.Transport_PopUp, ref m.IsPkgMission); break;
            case "TruckKey": Offer(m, m.Transport_PopUp, ref m.IsKeyMission); break;
            case "SchoolBus": Offer(m, m.Transport_PopUp, ref m.IsSchoolMission); break;
            case "AirportVip": Offer(m, m.Transport_PopUp, ref m.IsAirportVip); break;
            case "IsSucide": Offer(m, m.Rescue_PopUp, ref m.IsSucide); break;
            case "RaceCP": Checkpoint(m, zone); break;
            case "RaceFinal": PlayerFinish(m); break;
            case "Pick": StopForCutscene(m, zone, static o => o.MiddleCutscene, static o => o.MiddlePoint); break;
            case "Drop": StopForCutscene(m, zone, static o => o.LastCutscene, static o => o.LastPoint); break;
            case "CP_Particle": MarkerSwap(zone); break;
            case "PickPoint":
                Braking();
                zone.SetActive(false);
                if (GamePlayManager.DescriptorOf(m.Player)?.IsPolice == true)
                {
                    m.ShootButton.SetActiveIfSet(true);
                    FinalSound(m);
                }
                break;
            case "Hospital":
            case "TaxiPoint":
                zone.SetActive(false);
                Braking();
                FinalSound(m);
                break;
            case "FinalCP":
                MarkerSwap(zone);
                Braking();
                FinalSound(m);
                break;
            case "Fail": Death(m); break;
        }
    }

    private void OpponentEntry(GamePlayManager m, SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "FinalCP":
                zone.SetActive(false);
                Braking();
                break;
            case "RaceFinal":
                // The opponent finished first.
                Braking();
                m.CarControls.SetActiveIfSet(false);
                m.FailDialogues();
                break;
        }
    }

    /// <summary>
    /// A race offer. A vehicle that is at once a fire truck, an ambulance, a bus and a police car is sent to get
    /// another vehicle; no real vehicle is all four, so every vehicle gets the offer.
    /// </summary>
    private void RaceOffer(GamePlayManager m, SceneObject? popup)
    {
        var own = GetComponent<VehicleEnterExit>();
        bool special = own != null && own.IsFireTruck && own.IsAmbulance && own.IsBus && own.IsPolice;
        TryOffer(m, popup, IsTPS || special);
    }

    private void Offer(GamePlayManager m, SceneObject? popup, ref bool kind)
    {
        if (TryOffer(m, popup, IsTPS)) kind = true;
    }

    /// <summary>Shows the offer's popup, or sends the player to get a vehicle first.</summary>
    /// <returns>Whether the offer was shown.</returns>
    private bool TryOffer(GamePlayManager m, SceneObject? popup, bool needsOtherVehicle)
    {
        if (needsOtherVehicle)
        {
            m.Getcar_PopUp.SetActiveIfSet(true);
            return false;
        }
        OfferReset();
        popup.SetActiveIfSet(true);
        return true;
    }

    private void OfferReset()
    {
        RestartCheckpointCount();
        Braking();
    }

    /// <summary>The next checkpoint passed counts as the race's first.</summary>
    internal void RestartCheckpointCount()
    {
        current = 0;
        previous = -1;
    }

    /// <summary>Counts one more checkpoint of the race: the one passed before goes out and leaves its smoke.</summary>
    private void Checkpoint(GamePlayManager m, SceneObject zone)
    {
        var mission = m.RunningMission;
        if (mission == null) return;
        int n = mission.CP.Length;
        if (current > n) return;
        if (previous >= 0 && previous < n)
        {
            mission.CP[previous].SetActiveIfSet(false);
            if (mission.CP[previous].Exists()) m.LastSpawnPoint = mission.CP[previous].Transform;
            if (previous < mission.SmokeParticles.Length) mission.SmokeParticles[previous].SetActiveIfSet(true);
        }
        if (current != n) mission.CP[current].SetActiveIfSet(true);
        previous = current;
        current++;
        if (current == n) mission.FinalCheckPoint.SetActiveIfSet(true);
        PlayOnce(m, m.CPSound);
        m.CPMiss.SetEnabledIfSet(false);
        Child(zone, 0).SetActiveIfSet(true);
    }

    /// <summary>
    /// The player's finish counts once the finish marker is up, that is after the last checkpoint: driving straight
    /// to the finish line does not win a race. (The rival's finish counts at once.)
    /// </summary>
    private void PlayerFinish(GamePlayManager m)
    {
        var mission = m.RunningMission;
        if (mission == null) return;
        if (mission.FinalCheckPoint.Exists() && !mission.FinalCheckPoint!.ActiveSelf) return;
        Braking();
        SceneObject.MoveToIfSet(mission.LastPoint);
        if (mission.AI_Vehicle.Length > 0) mission.AI_Vehicle[0].SetActiveIfSet(false);
        mission.LastCutscene.SetActiveIfSet(true);
        GamePlayManager.SetDrag(m.Player, BrakingDrag);
        GamePlayManager.SetKinematic(m.Player, true);
        m.CarControls.SetActiveIfSet(false);
        FinalSound(m);
    }

    /// <summary>
    /// A pick-up or drop-off stop: the zone goes out, the vehicle holds still and the stop's cutscene plays from
    /// its point.
    /// </summary>
    private void StopForCutscene(GamePlayManager m, SceneObject zone, Func<MissionObjects, SceneObject?> cutscene,
        Func<MissionObjects, Transform?> point)
    {
        var mission = m.RunningMission;
        if (mission == null) return;
        zone.SetActive(false);
        FreezeThisBody();
        cutscene(mission).SetActiveIfSet(true);
        SceneObject.MoveToIfSet(point(mission));
        m.CarControls.SetActiveIfSet(false);
        m.RccCam.SetActiveIfSet(false);
    }

    private void FreezeThisBody() => GamePlayManager.SetKinematic(SceneObject, true);

    /// <summary>Drowning or a similar end: a splash, the following camera stops, the death panel.</summary>
    private void Death(GamePlayManager m)
    {
        if (m.WaterSplash.Exists()) Instantiate(m.WaterSplash!, Transform);
        StopFollowingCamera(m);
        m.Death_Panel.SetActiveIfSet(true);
        m.CarControls.SetActiveIfSet(false);
        m.PlayerControls.SetActiveIfSet(false);
        m.TPSPlayer.SetActiveIfSet(false);
        GamePlayManager.IsDied = true;
    }

    private void StopFollowingCamera(GamePlayManager m)
    {
        var playerCamera = Scenes.FindFirst<Minimap>()?.PlayerCamera;
        if (!playerCamera.Exists()) return;
        if (IsTPS)
        {
            playerCamera!.SceneObject.GetComponentInParent<ThirdPersonCamera>().SetEnabledIfSet(false);
            return;
        }
        var vehicle = GamePlayManager.DescriptorOf(m.Player);
        if (vehicle == null)
        {
            playerCamera!.SceneObject.GetComponent<Camera>().SetEnabledIfSet(false);
            return;
        }
        if (vehicle.isRCC) playerCamera!.SceneObject.GetComponentInParent<CarCamera>().SetEnabledIfSet(false);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (IsAI) return;
        var m = GamePlayManager.instance;
        if (!m.Exists()) return;
        switch (other.Tag)
        {
            case "Ferry":
                if (IsTPS && !m!.IsDriving) m.FerryEnterBtn.SetActiveIfSet(true);
                if (m!.IsDriving) ShowVehicleExitButton(m, false);
                break;
            case "PlayerHouse":
                if (IsTPS) m!.PhoneBtn.SetActiveIfSet(false);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!overlaps.TryGetValue(other, out int touching)) return;
        if (touching > 1)
        {
            overlaps[other] = touching - 1;
            return;
        }
        overlaps.Remove(other);
        if (IsAI) return;
        var m = GamePlayManager.instance;
        if (!m.Exists()) return;
        string tag = other.Tag;
        if (tag == "Ferry")
        {
            if (IsTPS) m!.FerryEnterBtn.SetActiveIfSet(false);
            if (m!.IsDriving) ShowVehicleExitButton(m, true);
        }
        if (IsTPS)
        {
            if (tag == "PlayerHouse") m!.PhoneBtn.SetActiveIfSet(true);
            return;
        }
        // Leaving these offer zones lets the offer lapse; the others stay on offer.
        if (tag == "TukTuk") m!.IsTukTukMission = false;
        if (tag == "Pkg") m!.IsPkgMission = false;
        if (tag == "TruckKey") m!.IsKeyMission = false;
    }

    /// <summary>On the ferry the vehicle cannot be left: its exit button hides while it stands in the zone.</summary>
    private static void ShowVehicleExitButton(GamePlayManager m, bool show)
    {
        var switcher = ControlSwitcher.instance;
        var vehicle = GamePlayManager.DescriptorOf(m.Player);
        if (!switcher.Exists() || vehicle == null) return;
        if (vehicle.isRCC) switcher!.ExitButtonOf(ControlSwitcher.CarEntry).SetActiveIfSet(show);
        if (vehicle.isBike) switcher!.ExitButtonOf(ControlSwitcher.BikeEntry).SetActiveIfSet(show);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (IsAI || IsTPS) return;
        var m = GamePlayManager.instance;
        if (!m.Exists()) return;
        var other = collision.RigidBody.Exists() ? collision.RigidBody!.SceneObject : collision.SceneObject;
        if (other.CompareTag(TrafficCarTag)) HitTrafficCar(m!, other);
        else if (other.CompareTag(HumanTag)) HitPedestrian(other);
    }

    /// <summary>Ramming a traffic car pays 20 coins and takes the car out of traffic.</summary>
    private void HitTrafficCar(GamePlayManager m, SceneObject car)
    {
        if (CoinParticle.Exists()) Instantiate(CoinParticle!, car.Transform.Position, System.Numerics.Quaternion.Identity);
        if (m.CoinsAudio.Exists() && !m.CoinsAudio!.IsPlaying && m.Explosion != null) m.CoinsAudio.PlayOneShot(m.Explosion);
        GamePlayManager.AddCoins(TrafficCarCoins);
        m.ShowCoins();
        TrafficDensity.Remove(car.GetComponent<TrafficVehicle>());
    }

    /// <summary>A pedestrian knocked over goes limp; one without a ragdoll is left as it is.</summary>
    private static void HitPedestrian(SceneObject pedestrian)
    {
        var ragdoll = pedestrian.GetComponentInChildren<IRagdoll>(true);
        ragdoll?.KnockOver();
    }

    private void Braking()
    {
        if (!IsTPS) StartRoutine(Drag());
    }

    /// <summary>Slows the player's vehicle for 3 seconds, also when the opponent's zone starts it.</summary>
    private IEnumerator Drag()
    {
        var manager = GamePlayManager.instance;
        var body = manager.Exists() ? GamePlayManager.BodyOf(manager!.Player) : null;
        return GamePlayManager.Brake(body, BrakingDrag, brakingWait);
    }

    private static void FinalSound(GamePlayManager m) => PlayOnce(m, m.FinalCPSound);

    private static void PlayOnce(GamePlayManager m, AudioClip? clip)
    {
        if (m.RaceBG.Exists() && !m.RaceBG!.IsPlaying && clip != null) m.RaceBG.PlayOneShot(clip);
    }

    private static void MarkerSwap(SceneObject zone)
    {
        Child(zone, 0).SetActiveIfSet(false);
        Child(zone, 1).SetActiveIfSet(true);
    }

    private static SceneObject? Child(SceneObject zone, int index)
        => index < zone.Transform.ChildCount ? zone.Transform.GetChild(index).SceneObject : null;

    // Scene data may bind these two; they do nothing here: skipping and winning belong to the gameplay manager.
    public void SkippedMission() { }

    public void ShowWin() { }

    internal static void ResetClassWideState()
    {
        instance = null;
        IsCar = false;
        IsBike = false;
    }
}
