namespace Portside.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
