using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Rectangle layout of a UI object, in reference units of its canvas (y grows downwards):
/// anchors and pivot as fractions of the parent rectangle, an anchored position and a size.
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
