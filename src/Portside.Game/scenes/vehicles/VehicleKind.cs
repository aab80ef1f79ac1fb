namespace Portside.Game.Scenes;

/// <summary>What a drivable vehicle is for; sets the kind flags of its descriptor.</summary>
[Flags]
public enum VehicleKind
{
    None = 0,
    Car = 1,
    Ambulance = 2,
    FireTruck = 4,
    Police = 8,
    Transport = 16,
    Bus = 32,
}
