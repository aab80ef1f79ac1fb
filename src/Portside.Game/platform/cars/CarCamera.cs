using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>Follows a car from behind at a distance and height. The Camera sits on the first child of its first child.</summary>
public sealed class CarCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 6f;
    public float Height = 2f;
}
