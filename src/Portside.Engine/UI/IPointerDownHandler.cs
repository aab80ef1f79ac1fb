namespace Portside.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
