namespace Portside.Engine;

/// <summary>Raises its click event when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent OnClick = new();

    public void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable;
    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data) => TryClick();

    /// <summary>Clicks as the pointer would (keys and gamepads use it): only while active and interactable.</summary>
    /// <returns>Whether the click was raised.</returns>
    public bool TryClick()
    {
        if (!IsInteractable) return false;
        OnClick.Invoke();
        return true;
    }
}
