using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>A trigger zone the showcase's crates fall through; it logs each body that enters and leaves it.</summary>
public sealed class ShowcaseDropZone : Behaviour
{
    public override void OnTriggerEnter(Collider other) => Log.Info($"{other.Name} entered the drop zone.");

    public override void OnTriggerExit(Collider other) => Log.Info($"{other.Name} left the drop zone.");
}
