namespace Portside.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
