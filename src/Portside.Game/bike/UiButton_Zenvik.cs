using Portside.Engine;

namespace Zenvik;

/// <summary>A press-and-hold on-screen button: pressed between a pointer-down and the following pointer-up.</summary>
public sealed class UiButton_Zenvik : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool isPressed;
    public GameEvent onButtonDown = new();
    public GameEvent onButtonUp = new();

    public void OnPointerDown(PointerEventData data)
    {
        isPressed = true;
        onButtonDown.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        isPressed = false;
        onButtonUp.Invoke();
    }
}
