using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// The root of a UI: it covers the whole window, and its children are laid out in reference units
/// (see <see cref="RectData"/>) scaled to the window. A canvas inside another canvas starts a fresh
/// full-window layout with its own scale but draws in its parent's order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight = 0.5f;
    /// <summary>Canvases with a higher order draw on top and take the pointer first.</summary>
    public int SortingOrder;

    /// <summary>Window pixels per reference unit for a window of this size: a geometric blend of the width and height ratios.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log(screenSize.X / ReferenceResolution.X);
        float logH = MathF.Log(screenSize.Y / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Exp(logW + (logH - logW) * match);
    }

    public override void OnEnable() => Runtime.Pointer.AddCanvas(this);
    public override void OnDisable() => Runtime.Pointer.RemoveCanvas(this);
}
