using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>A trigger across the car yard's track that logs each vehicle driving through it, so a scripted drive can tell.</summary>
public sealed class YardGate : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidBody;
        if (body != null) Log.Info($"{body.Name} passed {Name}");
    }
}
