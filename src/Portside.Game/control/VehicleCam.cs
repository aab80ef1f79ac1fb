using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>Marks the motorbike's camera object: the switcher points the minimap at the camera under it.</summary>
public sealed class VehicleCam : Component
{
}
