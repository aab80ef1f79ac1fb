namespace Portside.Engine;

/// <summary>A short text shown over the game until it expires (unscaled seconds).</summary>
public sealed record Toast(string Text, double ExpiresAt);
