namespace Portside.Engine;

/// <summary>Told when the pointer goes down over its graphic.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
