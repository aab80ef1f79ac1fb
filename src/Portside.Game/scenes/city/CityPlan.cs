using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// The description of the harbour town the builder turns into objects. The mainland is a grid of blocks between
/// streets (x runs east, z north; block row 0 is the harbour front, the first string the northern edge), wrapped in
/// a wider ring road. South of the ring lie the quay, the piers and open water with islands; an airport island to
/// the east is reached by a bridge, a ferry island to the south by the ferry.
/// </summary>
public sealed class CityPlan
{
    public float BlockSize { get; init; } = 84f;
    public float StreetWidth { get; init; } = 12f;
    public float RingWidth { get; init; } = 18f;
    public float SidewalkWidth { get; init; } = 3.5f;
    public float KerbHeight { get; init; } = 0.15f;
    /// <summary>Land kept outside the ring road on the west, north and east.</summary>
    public float LandMargin { get; init; } = 40f;
    /// <summary>Distance from the southern ring road's centre to the quay edge.</summary>
    public float QuayDepth { get; init; } = 60f;
    public float WaterLevel { get; init; } = -1.5f;
    /// <summary>Half the side of the square of water around everything.</summary>
    public float WaterExtent { get; init; } = 1800f;
    public float StoreyHeight { get; init; } = 3.2f;

    /// <summary>Block kinds, northern row first. See <see cref="Styles"/> and <see cref="Facilities"/> for the codes.</summary>
    public string[] Rows { get; init; } =
    [
        "RRGRRKRRP",
        "RRCCMCCRR",
        "OCCDDDCPR",
        "RCDDTDCCR",
        "PCCDDLCHS",
        "RCFCCCCCS",
        "IWIYIIXII",
    ];

    /// <summary>Wall colours of the facades; styles and facilities refer to them by index.</summary>
    public Color[] FacadeColors { get; init; } =
    [
        Color.Rgb(120, 150, 178), // 0 blue glass tower
        Color.Rgb(168, 172, 176), // 1 concrete grey
        Color.Rgb(214, 196, 160), // 2 sandstone
        Color.Rgb(196, 120, 92),  // 3 brick red
        Color.Rgb(232, 214, 170), // 4 cream
        Color.Rgb(150, 184, 150), // 5 sage
        Color.Rgb(226, 168, 110), // 6 ochre
        Color.Rgb(136, 128, 118), // 7 warehouse grey
        Color.Rgb(240, 240, 236), // 8 hospital white
        Color.Rgb(84, 112, 170),  // 9 police blue
        Color.Rgb(196, 60, 52),   // 10 fire red
        Color.Rgb(236, 196, 72),  // 11 school yellow
        Color.Rgb(90, 80, 74),    // 12 soot
        Color.Rgb(92, 140, 150),  // 13 teal sheet metal
        Color.Rgb(160, 96, 64),   // 14 rust
    ];

    public Dictionary<char, BlockStyle> Styles { get; init; } = new()
    {
        ['D'] = new BlockStyle("Downtown", 2, 2, 34f, 78f, [0, 1, 2]),
        ['C'] = new BlockStyle("Commercial", 3, 2, 12f, 30f, [1, 2, 3, 4, 5, 6]),
        ['M'] = new BlockStyle("Market", 3, 2, 10f, 18f, [3, 4, 6]),
        ['R'] = new BlockStyle("Residential", 3, 3, 7f, 15f, [3, 4, 5, 6], BlockGround.Grass, 6f, RoofKind.Tiled),
        ['I'] = new BlockStyle("Industrial", 2, 1, 8f, 13f, [7, 13, 14, 1], BlockGround.Asphalt, 6f, RoofKind.Metal),
        ['T'] = new BlockStyle("Tower", 1, 1, 132f, 132f, [0], BlockGround.Paved, 22f),
        ['P'] = new BlockStyle("Park", 0, 0, 0f, 0f, [], BlockGround.Grass),
        ['G'] = new BlockStyle("Garden", 0, 0, 0f, 0f, [], BlockGround.Grass),
        ['S'] = new BlockStyle("StuntYard", 0, 0, 0f, 0f, [], BlockGround.Asphalt),
        ['O'] = new BlockStyle("Home", 3, 3, 7f, 12f, [4, 5, 6], BlockGround.Grass, 6f, RoofKind.Tiled),
    };

    /// <summary>Blocks given over to one named building.</summary>
    public FacilityPlan[] Facilities { get; init; } =
    [
        new('H', "Hospital", "AmbulanceParking", 8, 24f, 56f, 40f),
        new('L', "PoliceStation", "PoliceParking", 9, 16f, 50f, 34f),
        new('F', "FireStation", "FireTruckParking", 10, 12f, 44f, 30f),
        new('K', "School", "SchoolBusParking", 11, 11f, 60f, 30f),
        new('W', "PackageDepot", "DeliveryVanParking", 7, 10f, 60f, 40f),
        new('Y', "TruckYard", "TruckParking", 7, 7f, 24f, 16f),
        new('X', "RobbersHideout", "RobbersParking", 12, 9f, 40f, 30f),
    ];

    public PierPlan[] Piers { get; init; } =
    [
        new("HelipadPier", 130f, 70f, 26f),
        new("BoatPier", 330f, 80f, 8f),
        new("FerryPier", 600f, 46f, 18f),
        new("CargoPier", 790f, 110f, 30f),
    ];

    public IslandPlan[] Islands { get; init; } =
    [
        new("AirportIsland", new Vector2(1250f, 300f), new Vector2(340f, 560f), 0f, false),
        new("FerryIsland", new Vector2(450f, -900f), new Vector2(520f, 240f), 0f, true),
        new("Islet0", new Vector2(-260f, -420f), new Vector2(70f, 50f), 2f, true),
        new("Islet1", new Vector2(980f, -560f), new Vector2(90f, 60f), 3f, true),
        new("Islet2", new Vector2(120f, -1240f), new Vector2(110f, 70f), 2.5f, true),
    ];

    /// <summary>The east-west street (grid line) the bridge to the airport island continues.</summary>
    public int BridgeStreet { get; init; } = 3;
    public float BridgeHeight { get; init; } = 5f;

    /// <summary>Race routes as grid intersections (street column, street row), driven in order and back to the start.</summary>
    public Dictionary<string, (int Col, int Row)[]> RaceRoutes { get; init; } = new()
    {
        ["Race1"] = [(1, 1), (6, 1), (6, 5), (3, 5), (3, 3), (1, 3)],
        ["Race2"] = [(0, 0), (9, 0), (9, 7), (0, 7)],
    };

    public static CityPlan Harbour { get; } = new();

    public int Columns => Rows[0].Length;
    public int RowCount => Rows.Length;
    public float Pitch => BlockSize + StreetWidth;

    /// <summary>Block code at a column and a row counted from the harbour front.</summary>
    public char BlockAt(int col, int row) => Rows[RowCount - 1 - row][col];

    /// <summary>Centre line of street column <paramref name="i"/> (x) or street row (z); both start at 0.</summary>
    public float StreetLine(int i) => i * Pitch;

    public float StreetWidthAt(int i, int count) => i == 0 || i == count ? RingWidth : StreetWidth;

    /// <summary>The world point of an intersection of street column and street row, at road level.</summary>
    public Vector3 Intersection(int col, int row) => new(StreetLine(col), 0f, StreetLine(row));

    /// <summary>The lot of a block, pavement included: min and max corners on the ground plane.</summary>
    public (Vector2 Min, Vector2 Max) Lot(int col, int row)
    {
        var min = new Vector2(StreetLine(col) + StreetWidthAt(col, Columns) / 2f, StreetLine(row) + StreetWidthAt(row, RowCount) / 2f);
        var max = new Vector2(StreetLine(col + 1) - StreetWidthAt(col + 1, Columns) / 2f, StreetLine(row + 1) - StreetWidthAt(row + 1, RowCount) / 2f);
        return (min, max);
    }

    public float EastEdge => StreetLine(Columns) + RingWidth / 2f + LandMargin;
    public float WestEdge => -RingWidth / 2f - LandMargin;
    public float NorthEdge => StreetLine(RowCount) + RingWidth / 2f + LandMargin;
    public float QuayEdge => -QuayDepth;

    public FacilityPlan? FacilityFor(char code) => Array.Find(Facilities, f => f.Code == code);
}
