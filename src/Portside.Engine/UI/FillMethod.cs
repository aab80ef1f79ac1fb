namespace Portside.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
