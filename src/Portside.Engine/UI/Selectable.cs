namespace Portside.Engine;

/// <summary>
/// A widget the pointer can use. While it is not interactable (or disabled) the pointer passes over it
/// to whatever lies below, and its target graphic is drawn dimmed.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable = true;
    /// <summary>The graphic tinted while pressed or not interactable; null tints the graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, enabled and active.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public override void OnDisable() => IsPressed = false;

    /// <summary>The colour multiplier for the target graphic in the widget's current state.</summary>
    internal Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    internal bool Tints(Graphic g) => TargetGraphic != null ? TargetGraphic == g : g.SceneObject == SceneObject;

    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.55f);
}
