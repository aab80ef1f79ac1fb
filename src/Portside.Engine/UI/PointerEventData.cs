using System.Numerics;

namespace Portside.Engine;

public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public int Button { get; internal set; }
    public SceneObject? PointerPress { get; internal set; }
}
