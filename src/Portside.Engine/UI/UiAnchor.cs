namespace Portside.Engine;

/// <summary>Where <see cref="Ui.At"/> pins a rectangle in its parent: the anchor point is also the pivot.</summary>
public enum UiAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
