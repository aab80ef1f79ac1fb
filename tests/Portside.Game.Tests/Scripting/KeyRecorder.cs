using Portside.Engine;

namespace Portside.Game.Tests.Scripting;

/// <summary>Writes down, frame by frame, what the game saw of the W key.</summary>
public sealed class KeyRecorder : Behaviour
{
    public readonly List<string> Seen = new();

    public override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.W)) Seen.Add($"down@{Clock.FrameCount}");
        if (Input.GetKeyUp(Key.W)) Seen.Add($"up@{Clock.FrameCount}");
    }
}
