using System.Numerics;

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

    /// <summary>The window rectangle of a UI object, from its canvas's layout and the screen size.</summary>
    public ScreenRect ScreenRectOf(Transform t) => new(0, 0, 0, 0);

    /// <summary>The top-most object under the point that takes the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => null;
}
