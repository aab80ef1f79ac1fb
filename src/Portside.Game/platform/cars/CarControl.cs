namespace Portside.Game.Platform;

/// <summary>The on-screen car buttons.</summary>
public enum CarControl { Accelerate, Brake, Left, Right, HandBrake }
