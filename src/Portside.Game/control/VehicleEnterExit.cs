using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Control;

/// <summary>
/// The descriptor every drivable vehicle carries: what kind it is (several flags may be set together,
/// an ambulance has <see cref="isRCC"/> and <see cref="IsAmbulance"/>), where the character sits and
/// gets out, and how far the car camera follows it. While the on-foot character stands in the vehicle's
/// trigger volume, the vehicle's enter button is offered.
/// </summary>
public sealed class VehicleEnterExit : Behaviour
{
    public const string PlayerTag = "Player";
    public const string GarageTag = "Garage";

    public bool isRCC;
    public bool isCar;
    public bool IsAmbulance;
    public bool IsFireTruck;
    public bool IsPolice;
    public bool IsTransportVehicle;
    public bool IsBus;
    public bool isTank;
    public bool isBike;
    public bool isBicycle;
    public bool isHeli;
    public bool isBoat;
    public float camDistance = 6.5f;
    public float camHeight = 1.5f;
    public SceneObject? ForPlayerEnterTransform;
    public SceneObject? ForPlayerExitTransform;
    public SceneObject? VehicleSound;
    public SceneObject? Driver;
    public SceneObject? ExitButton;

    /// <summary>The control switcher's entry for this vehicle, by the first matching kind flag; -1 for none.</summary>
    public int EntryIndex =>
        isRCC ? ControlSwitcher.CarEntry
        : isHeli ? ControlSwitcher.HeliEntry
        : isBike ? ControlSwitcher.BikeEntry
        : isBoat ? ControlSwitcher.BoatEntry
        : isBicycle ? ControlSwitcher.BalloonEntry
        : -1;

    /// <summary>
    /// Whether the collider is the character on foot: a driven vehicle is tagged "Player" too, and offering it a
    /// vehicle would leave the first one driving.
    /// </summary>
    /// <param name="other">The collider that touched a zone.</param>
    internal static bool IsCharacterOnFoot(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return false;
        var manager = GamePlayManager.instance;
        return !(manager.Exists() && manager!.IsDriving);
    }

    /// <summary>Sets the car camera's follow distance and height to this vehicle's.</summary>
    /// <param name="camera">The car camera.</param>
    internal void Frame(CarCamera camera)
    {
        camera.Distance = camDistance;
        camera.Height = camHeight;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsCharacterOnFoot(other)) return;
        var switcher = ControlSwitcher.instance;
        var entry = switcher.Exists() ? switcher!.Entry(EntryIndex) : null;
        if (entry == null) return;
        var manager = GamePlayManager.instance;
        entry.EnterButton.SetActiveIfSet(true);
        switcher!.playerEnterPos = ForPlayerEnterTransform;
        // Leaving a boat lands the character at the spawn point on shore.
        switcher.playerExitPos = EntryIndex != ControlSwitcher.BoatEntry ? ForPlayerExitTransform
            : manager.Exists() && manager!.PlayerSpawnPoint.Exists() ? manager.PlayerSpawnPoint!.SceneObject : null;
        entry.CurrentObjectController = SceneObject;
        if (manager.Exists()) manager!.Player = SceneObject;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(GarageTag)) return;
        // A boat keeps its enter button: the character may stand on the pier beside it.
        if (EntryIndex == ControlSwitcher.BoatEntry) return;
        var switcher = ControlSwitcher.instance;
        if (switcher.Exists()) switcher!.EnterButtonOf(EntryIndex).SetActiveIfSet(false);
    }

    /// <summary>For a button inside the motorbike's own interface.</summary>
    public void ExitBike()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher.Exists()) switcher!.ExitBike();
    }

    /// <summary>For a button inside the boat's own interface.</summary>
    public void ExitBoat()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher.Exists()) switcher!.ExitBoat();
    }
}
