namespace Portside.Engine;

/// <summary>A visible UI element with a colour; raycast targets can be hit by the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}
