namespace Portside.Engine;

/// <summary>Told every frame the pointer moves while a press it took is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
