/*
 * Fixes the layer numbers that game code shares and passes their names to the engine in Register,
 * so an index and its name mean the same layer.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The game's named layers. Scene data and queries use these indices or <see cref="Layers.Named"/>.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Player = 2;
    public const int Vehicle = 3;
    public const int Boat = 4;
    public const int Helicopter = 5;
    public const int Water = 6;
    public const int Ground = 7;
    public const int Nodes = 8;
    public const int BodyPart = 9;
    public const int Projectile = 10;
    public const int Debris = 11;
    public const int Triggers = 12;

    /// <summary>
    /// The position in this array is the layer index, so its order must match the constants above:
    /// "Debris" is entry 11.
    /// </summary>
    private static readonly string[] Names =
        ["Default", "UI", "Player", "Vehicle", "Boat", "Helicopter", "Water", "Ground", "Nodes", "BodyPart", "Projectile", "Debris", "Triggers"];

    public static void Register()
    {
        for (int i = 0; i < Names.Length; i++) Layers.SetName(i, Names[i]);
    }
}
