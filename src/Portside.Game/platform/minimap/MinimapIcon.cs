using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A marked place on the minimap: shown while its object is active.</summary>
public sealed record MinimapIcon(Transform Zone, Sprite Sprite, Color Color);
