using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>
/// The descriptor every drivable vehicle carries: what kind it is (several flags may be set together,
/// an ambulance has <see cref="isRCC"/> and <see cref="IsAmbulance"/>), where the character sits and
/// gets out, and how far the car camera follows it.
/// </summary>
public sealed class VehicleEnterExit : Behaviour
{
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
}
