using Portside.Engine;

namespace Portside.Game.Tests.CityScene;

/// <summary>Notes the tags of the trigger volumes its body enters.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public readonly List<string> Entered = new();

    public override void OnTriggerEnter(Collider other) => Entered.Add(other.SceneObject.Tag);
}
