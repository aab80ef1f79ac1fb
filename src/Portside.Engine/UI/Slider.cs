namespace Portside.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by code or by pressing and dragging across the slider
/// from left (minimum) to right (maximum). Its event fires on every change, by the user or by code.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [CopyField] private float value;
    public float MinValue;
    public float MaxValue = 1f;
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;
    public GameEvent<float> OnValueChanged = new();
    /// <summary>The image that shows the filled part: its fill amount follows the value.</summary>
    public Image? Fill;
    /// <summary>The knob: its anchors follow the value across the slider.</summary>
    public Image? Handle;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            bool changed = v != this.value;
            this.value = v;
            UpdateVisuals();
            if (changed) OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public override void OnEnable() => UpdateVisuals();

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        SetFromPointer(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable) SetFromPointer(data);
    }

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    private void SetFromPointer(PointerEventData data)
    {
        var rect = Runtime.Pointer.ScreenRectOf(Transform);
        if (rect.Width <= 0) return;
        float t = Math.Clamp((data.Position.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Fill.Exists()) Fill!.FillAmount = t;
        var handleRect = Handle.Exists() ? Handle!.Transform.Rect : null;
        if (handleRect != null)
        {
            handleRect.AnchorMin.X = t;
            handleRect.AnchorMax.X = t;
        }
    }
}
