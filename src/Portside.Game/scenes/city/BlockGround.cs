namespace Portside.Game.Scenes;

/// <summary>What covers a block between its buildings.</summary>
public enum BlockGround { Paved, Grass, Asphalt }
