namespace Portside.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
