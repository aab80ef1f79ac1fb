namespace Portside.Engine;

/// <summary>A visible UI element with a colour; raycast targets can be hit by the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and is then kept from what lies below).</summary>
    public bool RaycastTarget = true;
}
