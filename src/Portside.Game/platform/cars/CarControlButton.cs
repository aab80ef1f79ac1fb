using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>One on-screen car button: held from pointer down to pointer up, reported to the <see cref="CarControls"/> above it.</summary>
public sealed class CarControlButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CarControl Control;

    private CarControls? controls;

    public override void OnCreate() => controls = GetComponentInParent<CarControls>();

    public void OnPointerDown(PointerEventData data)
    {
        if (IsActiveAndEnabled) controls?.Set(Control, true);
    }

    public void OnPointerUp(PointerEventData data) => controls?.Set(Control, false);
}
