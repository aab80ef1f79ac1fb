namespace Portside.Engine;

/// <summary>Told when a press it took is let go, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
