using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The on-screen car buttons; they feed the same input as the driving keys.</summary>
public sealed class CarControls : Behaviour
{
    public void Accelerate(bool down) { }
    public void Brake(bool down) { }
    public void Left(bool down) { }
    public void Right(bool down) { }
    public void HandBrake(bool down) { }
}
