namespace Portside.Engine;

/// <summary>A value between a minimum and a maximum; its event fires on every change, by the user or by code.</summary>
public sealed class Slider : Behaviour
{
    [CopyField] private float value;
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;
    public GameEvent<float> OnValueChanged = new();
    /// <summary>The image that shows the filled part.</summary>
    public Image? Fill;
    public Image? Handle;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
}
