using System.Numerics;

namespace Portside.Engine;

/// <summary>The root of a UI: its children are laid out in reference units and scaled to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight = 0.5f;
    /// <summary>Canvases with a higher order draw on top and take the pointer first.</summary>
    public int SortingOrder;
}
