namespace Portside.Engine;

/// <summary>Fades and blocks a whole UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
