namespace Portside.Engine;

/// <summary>Fades and blocks a whole UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of every graphic below.</summary>
    public float Alpha = 1f;
    /// <summary>False makes every widget below ignore the pointer.</summary>
    public bool Interactable = true;
    /// <summary>False lets the pointer pass through every graphic below to what lies under them.</summary>
    public bool BlocksRaycasts = true;
}
