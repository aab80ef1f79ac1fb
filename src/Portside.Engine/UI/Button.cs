namespace Portside.Engine;

/// <summary>Raises its click event when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent OnClick = new();

    public void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable;
    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
