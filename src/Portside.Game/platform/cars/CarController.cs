using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A ray-cast-wheel car on one rigid body: suspension, grip, engine, brakes, hand brake and steering.</summary>
public sealed class CarController : Behaviour
{
    public bool CanControl;
    public float Speed => 0f;
    public bool EngineRunning { get; private set; }

    public void StartEngine() => EngineRunning = true;
    public void KillEngine() => EngineRunning = false;
    public void ApplyPreset(int index) { }
}
