using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Control;

/// <summary>
/// Moves the player between walking and the five vehicle kinds (entries of <see cref="controlles"/>: car,
/// helicopter, motorbike, boat, balloon). Entering hides the character under the vehicle's seat and hands the
/// controls, camera and minimap to the vehicle; leaving puts the character at the exit point. Vehicles made for
/// the occasion (a traffic car taken over, a delivered vehicle, a car given by a zone) are created here.
/// </summary>
public sealed partial class ControlSwitcher : Behaviour
{
    public const int CarEntry = 0;
    public const int HeliEntry = 1;
    public const int BikeEntry = 2;
    public const int BoatEntry = 3;
    public const int BalloonEntry = 4;
    public const int EntryCount = 5;
    /// <summary>World height of a traffic car's or a given car's drivable copy: it drops onto the road.</summary>
    public const float SpawnHeight = 3.5f;
    /// <summary>Seconds after creating a copy until the cleaner is told about it.</summary>
    public const float HandOverDelay = 1f;

    public static ControlSwitcher? instance;

    public SceneObject? FadingImage;
    public Transform? playerPos;
    public SceneObject? playerControls;
    public SceneObject? playerCam;
    public SceneObject? TpsCamDrag;
    public SceneObject? playerEnterPos;
    public SceneObject? playerExitPos;
    public Controllers[] controlles = [];
    public bool AICar;
    public bool DummyCar;
    public bool IsTPSPlayer;
    public SceneObject? vehicle;
    public SceneObject? vehiclePos;
    public TrafficVehicle? AiVehicle;
    public SceneObject? a;
    public SceneObject? DummyVehicle;
    public SceneObject? PrevCar;

    public override void OnStart() => instance = this;

    /// <summary>A controller entry, or null when the scene data has fewer entries.</summary>
    /// <param name="index">One of the entry constants, such as <see cref="CarEntry"/>.</param>
    public Controllers? Entry(int index) => index >= 0 && index < controlles.Length ? controlles[index] : null;

    /// <summary>A controller entry; a warning names the missing <paramref name="vehicleName"/> entry.</summary>
    /// <param name="index">The entry's index in <see cref="controlles"/>.</param>
    /// <param name="vehicleName">The vehicle kind, as the warning names it.</param>
    private Controllers? EntryOrWarn(int index, string vehicleName)
    {
        var entry = Entry(index);
        if (entry == null) Log.Warning($"No {vehicleName} entry in the control switcher.");
        return entry;
    }

    /// <summary>The exit button of a controller entry, or null when the entry is missing.</summary>
    /// <param name="entry">One of the entry constants, such as <see cref="CarEntry"/>.</param>
    public SceneObject? ExitButtonOf(int entry) => Entry(entry)?.ExitButton;

    /// <summary>The enter button of a controller entry, or null when the entry is missing.</summary>
    /// <param name="entry">One of the entry constants, such as <see cref="CarEntry"/>.</param>
    public SceneObject? EnterButtonOf(int entry) => Entry(entry)?.EnterButton;

    /// <summary>Sets the vehicle the next enter creates a copy of, and the place it appears at.</summary>
    /// <param name="source">The vehicle to copy.</param>
    /// <param name="place">Where the copy appears; null when not set.</param>
    internal void CopyNext(SceneObject? source, Transform? place)
    {
        vehicle = source;
        vehiclePos = place.Exists() ? place!.SceneObject : null;
    }

    /// <summary>Unlocks the cursor and shows it.</summary>
    public void EnableCursor() => TouchInput.LockCursor(false);

    /// <summary>
    /// Creates the requested vehicle (<see cref="vehicle"/> at <see cref="vehiclePos"/>; at its x and z and
    /// <see cref="SpawnHeight"/> when <paramref name="atSpawnHeight"/>), makes it the entry's vehicle and the
    /// manager's <c>Player</c>, and hands it to the cleaner a second later.
    /// </summary>
    private SceneObject? SpawnCopy(Controllers entry, bool atSpawnHeight, Action handOver)
    {
        if (!vehicle.Exists() || !vehiclePos.Exists())
        {
            Log.Warning($"No {entry.ControllerName} to create: the vehicle or its place is not set.");
            return null;
        }
        var place = vehiclePos!.Transform;
        var position = atSpawnHeight ? new Vector3(place.Position.X, SpawnHeight, place.Position.Z) : place.Position;
        a = Instantiate(vehicle!, position, place.Rotation);
        // A copy whose root is a parking anchor (the motorbike) carries its descriptor further down.
        var descriptor = a.GetComponentInChildren<VehicleEnterExit>(true);
        if (descriptor != null)
        {
            playerEnterPos = descriptor.ForPlayerEnterTransform;
            playerExitPos = descriptor.ForPlayerExitTransform;
        }
        var drivable = descriptor != null ? descriptor.SceneObject : a;
        entry.CurrentObjectController = drivable;
        entry.EnterButton.SetActiveIfSet(false);
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.Player = drivable;
        Schedule(handOver, HandOverDelay);
        return drivable;
    }

    /// <summary>Hides the delivered dummy and creates its drivable copy in its place.</summary>
    private void ReplaceDummy(Controllers entry, Action handOver)
    {
        DummyVehicle.SetActiveIfSet(false);
        SpawnCopy(entry, false, handOver);
        DummyCar = false;
    }

    private void SeatCharacter()
    {
        if (playerPos.Exists())
        {
            if (playerEnterPos.Exists())
            {
                playerPos!.Position = playerEnterPos!.Transform.Position;
                BodyBackOnRoot();
                playerPos.SetParent(playerEnterPos.Transform, true);
            }
            playerPos!.SceneObject.SetActive(false);
        }
        playerControls.SetActiveIfSet(false);
        playerCam.SetActiveIfSet(false);
    }

    private void UnseatCharacter(Controllers? entry)
    {
        if (entry != null) PrevCar = entry.CurrentObjectController;
        if (!playerPos.Exists()) return;
        playerPos!.SetParent(null, true);
        playerPos.SceneObject.SetActive(true);
        playerControls.SetActiveIfSet(true);
        playerCam.SetActiveIfSet(true);
        if (playerExitPos.Exists()) playerPos.SetPositionAndRotation(playerExitPos!.Transform.Position, Quaternion.Identity);
        BodyBackOnRoot();
    }

    /// <summary>
    /// The walking body (the manager's <c>TPSPlayer</c>) moves away from the character's root as it walks; at a
    /// switch it is put back on the root, so it sits in the seat and stands at the exit point.
    /// </summary>
    private void BodyBackOnRoot()
    {
        var manager = GamePlayManager.instance;
        var body = manager.Exists() && manager!.TPSPlayer.Exists() ? manager.TPSPlayer!.Transform : null;
        if (body == null || body.Parent != playerPos) return;
        body.LocalPosition = Vector3.Zero;
        body.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Tells the manager whether the player drives; the phone, the camera drag area and (on foot) the minimap and
    /// cursor follow.
    /// </summary>
    private void SetDriving(bool driving)
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists())
        {
            manager!.IsDriving = driving;
            manager.PhoneBtn.SetActiveIfSet(!driving);
        }
        SetDragImage(!driving);
        if (driving) return;
        PointMinimapOnFoot();
        EnableCursor();
    }

    private void SetDragImage(bool on)
    {
        var image = TpsCamDrag.Exists() ? TpsCamDrag!.GetComponent<Image>() : null;
        if (image != null) image.Enabled = on;
    }

    private void PointMinimapOnFoot()
    {
        var manager = GamePlayManager.instance;
        var camera = playerCam.Exists() && playerCam!.Transform.ChildCount > 0 ? playerCam.Transform.GetChild(0) : null;
        Minimap.Point(camera, manager.Exists() && manager!.TPSPlayer.Exists() ? manager.TPSPlayer!.Transform : null);
    }

    /// <summary>The vehicle's engine sound and its seated driver come and go with the player.</summary>
    private static void ShowDriver(VehicleEnterExit descriptor, bool shown)
    {
        descriptor.VehicleSound.SetActiveIfSet(shown);
        descriptor.Driver.SetActiveIfSet(shown);
    }

    /// <summary>A left vehicle stands still: a kinematic body would go on at the speed it had.</summary>
    private static void Park(RigidBody? body)
    {
        if (!body.Exists()) return;
        body!.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    private static Transform? PlayerTransform(GamePlayManager? manager)
        => manager.Exists() && manager!.Player.Exists() ? manager.Player!.Transform : null;

    /// <summary>Switches the five mission trigger groups; a null leaves that group as it is.</summary>
    private static void SetGroups(GamePlayManager? manager, bool? car = null, bool? transport = null, bool? bike = null, bool? heli = null, bool? ambulance = null)
    {
        if (!manager.Exists()) return;
        Set(manager!.CarMissionTriggers, car);
        Set(manager.TransportTriggers, transport);
        Set(manager.BikeMissionTriggers, bike);
        Set(manager.HeliMissionTriggers, heli);
        Set(manager.AmbulanceTriggers, ambulance);

        static void Set(SceneObject? group, bool? on)
        {
            if (on.HasValue) group.SetActiveIfSet(on.Value);
        }
    }

    /// <summary>The cleaner of the most recently started vehicle takes over this one.</summary>
    private void HandToCleaner(int entry)
    {
        var cleaner = CarDestroyer.instance;
        var current = Entry(entry)?.CurrentObjectController;
        if (cleaner.Exists()) cleaner!.SetNewCar(current.Exists() ? current!.Transform : null);
    }

    internal static void ResetClassWideState() => instance = null;
}
