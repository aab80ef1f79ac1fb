namespace Portside.Game.Scenes;

/// <summary>Shapes added to a vehicle's body that tell its kind at a glance.</summary>
[Flags]
public enum VehicleExtra
{
    None = 0,
    Spoiler = 1,
    RacingStripe = 2,
    RoofRack = 4,
    OpenBed = 8,
    CargoBox = 16,
    LightBar = 32,
    RedCross = 64,
    Ladder = 128,
    RoofSign = 256,
    Canopy = 512,
    BullBar = 1024,
}
