namespace Portside.Engine;

/// <summary>The per-frame hooks a behaviour may override; the loop keeps one list per hook.</summary>
[Flags]
public enum Hook
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
    Triggers = 8,
    Collisions = 16,
    ApplicationEvents = 32,
}
