namespace Portside.Engine;

/// <summary>
/// A label in its rectangle. Rich-text tags (&lt;b&gt;, &lt;color=...&gt;, &lt;size=...&gt; and the like) are
/// stripped when drawn. The font size is in reference units, scaled with the canvas.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Bold;
    /// <summary>Breaks lines at spaces to fit the rectangle's width; off keeps each line whole.</summary>
    public bool Wrap = true;
    /// <summary>Draws a thin outline in <see cref="EffectColor"/> around the letters, for text over the 3D view.</summary>
    public bool Outline;
    /// <summary>Draws a drop shadow in <see cref="EffectColor"/> below and right of the letters.</summary>
    public bool Shadow;
    /// <summary>Colour of the outline and the shadow.</summary>
    public Color EffectColor = new(0, 0, 0, 0.85f);

    private string? plainSource;
    private string plain = "";

    public Text() => RaycastTarget = false;

    /// <summary>The value without rich-text tags; recomputed only when the value changes.</summary>
    public string PlainValue
    {
        get
        {
            if (!ReferenceEquals(plainSource, Value))
            {
                plainSource = Value;
                plain = RichText.Strip(Value ?? "");
            }
            return plain;
        }
    }
}
