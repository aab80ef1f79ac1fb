namespace Portside.Game.Scenes;

/// <summary>The look of a block's roofs: tar for offices and flats, tiles for houses, sheet metal for sheds.</summary>
public enum RoofKind { Flat, Tiled, Metal }
