namespace Portside.Engine;

/// <summary>Raises its click event when pressed and released over it while interactable.</summary>
public sealed class Button : Behaviour
{
    public GameEvent OnClick = new();
    public bool Interactable = true;
    /// <summary>The graphic tinted while pressed or not interactable.</summary>
    public Graphic? TargetGraphic;
}
