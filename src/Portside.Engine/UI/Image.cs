namespace Portside.Engine;

/// <summary>A filled UI shape or picture; the fill amount crops it along the fill method.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>False draws the whole image whatever the fill amount.</summary>
    public bool Filled;
}
