namespace Portside.Game.Scenes;

/// <summary>
/// How the builder fills one block of a kind: the parcels it cuts the block into, the height range of their
/// buildings, the facade colours to pick from, the roofs, and whether the block is open ground (park, yard) instead.
/// </summary>
public sealed record BlockStyle(
    string Name,
    int ParcelsAcross,
    int ParcelsDeep,
    float MinHeight,
    float MaxHeight,
    int[] Facades,
    BlockGround Ground = BlockGround.Paved,
    float Setback = 3f,
    RoofKind Roof = RoofKind.Flat);
