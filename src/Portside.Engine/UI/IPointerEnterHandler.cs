namespace Portside.Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
