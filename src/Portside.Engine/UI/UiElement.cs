namespace Portside.Engine;

/// <summary>
/// One graphic of the UI as laid out for this frame, in draw order.
/// </summary>
/// <param name="Graphic">The graphic to draw.</param>
/// <param name="Canvas">The top-level canvas it belongs to.</param>
/// <param name="Rect">Its rectangle in window pixels, y down.</param>
/// <param name="Color">Its colour with the widget tint and the canvas groups' alpha applied.</param>
/// <param name="Scale">Window pixels per reference unit (font sizes and outlines scale by it).</param>
/// <param name="BlocksPointer">No canvas group above lets the pointer through it.</param>
/// <param name="Interactable">Neither a canvas group nor a widget above it is non-interactable.</param>
public readonly record struct UiElement(Graphic Graphic, Canvas Canvas, ScreenRect Rect, Color Color, float Scale, bool BlocksPointer, bool Interactable)
{
    /// <summary>The pointer stops here: a raycast target that blocks.</summary>
    public bool TakesPointer => Graphic.RaycastTarget && BlocksPointer;
}
