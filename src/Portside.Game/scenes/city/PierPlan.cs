namespace Portside.Game.Scenes;

/// <summary>A pier reaching from the quay into the harbour: where along the quay (x), how long and how wide.</summary>
public sealed record PierPlan(string Name, float X, float Length, float Width);
