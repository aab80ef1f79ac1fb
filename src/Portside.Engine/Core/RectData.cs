using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle, in reference units of its canvas
/// (1920 x 1080 by default). Every coordinate here has x to the right and y DOWN, from the TOP-LEFT corner:
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent rectangle
/// ((0, 0) its top-left, (1, 1) its bottom-right). Equal anchors pin the rectangle to one point;
/// different anchors stretch it with the parent.</item>
/// <item><see cref="Pivot"/> is a fraction of this rectangle ((0, 0) top-left); it is the point placed by
/// <see cref="AnchoredPosition"/>.</item>
/// <item><see cref="AnchoredPosition"/> moves the pivot from the anchor point (the anchors' rectangle
/// interpolated by the pivot); a positive y moves it down.</item>
/// <item><see cref="SizeDelta"/> is the size when the anchors are equal, otherwise what is added to the
/// anchors' rectangle (negative values shrink it).</item>
/// </list>
/// A UI object without rectangle data fills its parent. <see cref="Ui"/> builds common layouts.
/// </summary>
public sealed class RectData
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    public RectData Clone() => (RectData)MemberwiseClone();
}
