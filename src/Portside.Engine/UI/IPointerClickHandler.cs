namespace Portside.Engine;

/// <summary>Told when a press goes down and comes up over its graphic.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
