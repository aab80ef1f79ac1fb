namespace Portside.Engine;

/// <summary>A label. Rich-text tags are stripped when drawn.</summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Bold;

    public Text() => RaycastTarget = false;
}
