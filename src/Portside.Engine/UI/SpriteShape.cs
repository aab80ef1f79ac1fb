namespace Portside.Engine;

/// <summary>What a sprite draws: shapes and icons are drawn by code, no art files are needed.</summary>
public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Ring, Triangle, Icon }
