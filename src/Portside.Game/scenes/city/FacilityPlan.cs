namespace Portside.Game.Scenes;

/// <summary>
/// A block given over to one named building: its map code, the place at its door (on the pavement, facing the
/// street to the south), the parking spot at the kerb in front of it, and the look of its building.
/// </summary>
public sealed record FacilityPlan(char Code, string Place, string Parking, int Facade, float Height, float Width, float Depth);
