namespace Portside.Engine;

/// <summary>Told when the pointer comes over its graphic.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
