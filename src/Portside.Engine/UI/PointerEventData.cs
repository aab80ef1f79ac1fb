using System.Numerics;

namespace Portside.Engine;

/// <summary>What a pointer handler receives: where the pointer is and where the current press began. The event system reuses one instance.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Where the current press went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Pointer movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Mouse button of the event; 0 is the left button.</summary>
    public int Button { get; internal set; }
    /// <summary>The object that took the current press, or null when none did.</summary>
    public SceneObject? PointerPress { get; internal set; }
}
