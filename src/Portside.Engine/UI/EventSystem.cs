namespace Portside.Engine;

/// <summary>Turns the pointer's state into down, up, drag and click events on the top-most interactable widget.</summary>
public sealed class EventSystem
{
    private readonly GameLoop loop;

    internal EventSystem(GameLoop loop) => this.loop = loop;

    internal void Process()
    {
        _ = loop;
    }
}
