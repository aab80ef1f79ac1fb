using System.Numerics;

namespace Portside.Game.Scenes;

/// <summary>A piece of land standing in the water: its centre on the ground plane (x, z), its size and its top height.</summary>
public sealed record IslandPlan(string Name, Vector2 Center, Vector2 Size, float Height, bool Beach);
