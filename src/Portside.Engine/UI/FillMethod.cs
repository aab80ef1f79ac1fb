namespace Portside.Engine;

/// <summary>How a filled image shows its fill amount: from the left, from the bottom, or as a clockwise sweep.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
