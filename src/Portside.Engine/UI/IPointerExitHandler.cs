namespace Portside.Engine;

/// <summary>Told when the pointer leaves its graphic.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
