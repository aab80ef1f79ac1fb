namespace Portside.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
