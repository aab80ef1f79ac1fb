/*
 * Builds the palette that the city's geometry is drawn with, all of it in the constructor, which
 * reads only the facade colours from the plan. Textures are painted pixel by pixel from fixed
 * seeds, so each build gives the same patterns. One window grid serves every facade and one grain
 * serves several grounds, with the material colour as tint. CityGeometry merges materials that
 * agree in texture, lighting, transparency and emission, so this sharing keeps the number of
 * renderers low. The properties have no setters, so the set of materials stays as constructed.
 */
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The city's materials and their textures, drawn by code once per build.</summary>
public sealed class CityMaterials
{
    /// <summary>Panes across and storeys up in one window-grid tile; a pane is 3 m wide, a storey 3.2 m high.</summary>
    public const int FacadePanes = 8;
    /// <summary>
    /// 24 m across and 25.6 m up. Dividing a wall's size by these gives its UVs, so a 48 m wall
    /// repeats the grid twice and panes keep their size.
    /// </summary>
    public const float FacadeTileWidth = FacadePanes * 3f;
    public const float FacadeTileHeight = FacadePanes * 3.2f;

    public CityMaterials(CityPlan plan)
    {
        // One grid on a white wall for every facade, tinted by the facade's colour. Some panes of the grid are lit; a
        // little emission keeps them and the shaded walls from going dull.
        var grid = ProceduralTextures.WindowGrid(FacadePanes, FacadePanes, Color.White, new Color(0.3f, 0.38f, 0.5f), new Color(1f, 0.95f, 0.72f), 7919);
        // Same order and length as the plan's colours, because styles and facilities pick a facade
        // by that index. Texture and emission are equal for all of them; a differing emission
        // would split the shared meshes by facade.
        Facades = new Material[plan.FacadeColors.Length];
        for (int i = 0; i < Facades.Length; i++)
            Facades[i] = new Material(plan.FacadeColors[i], "Facade" + i) { Texture = grid, Emission = new Color(0.07f, 0.065f, 0.06f) };
        // The order must follow RoofKind (Flat, Tiled, Metal), since the enum value is used as the
        // index.
        Roofs = [Plain("Roof", Color.Rgb(78, 80, 86)), Plain("RoofTiles", Color.Rgb(170, 82, 60)), Plain("RoofMetal", Color.Rgb(150, 160, 166))];
        RoofUnit = Plain("RoofUnit", Color.Rgb(150, 152, 156));
        Road = new Material(Color.White, "Road") { Texture = ProceduralTextures.RoadMarkings(64, 64) };
        // Grainy ground shares one grey grain, tinted by each ground's colour.
        var grain = Noise(64, new Color(NoiseMean, NoiseMean, NoiseMean), 0.16f, 3);
        Asphalt = Grainy("Asphalt", Color.Rgb(52, 53, 58), grain);
        Stripe = Plain("Stripe", Color.Rgb(236, 236, 230));
        Pavement = new Material(Color.White, "Pavement") { Texture = Tiles(64, 4, Color.Rgb(196, 192, 184), Color.Rgb(168, 164, 158)) };
        Kerb = Plain("Kerb", Color.Rgb(142, 140, 136));
        Grass = Grainy("Grass", Color.Rgb(92, 150, 72), grain);
        Path = Plain("Path", Color.Rgb(210, 190, 150));
        Concrete = Grainy("Concrete", Color.Rgb(160, 158, 150), grain);
        Wood = new Material(Color.White, "Wood") { Texture = Planks(64) };
        Sand = Grainy("Sand", Color.Rgb(226, 208, 156), grain);
        Rock = Plain("Rock", Color.Rgb(118, 112, 104));
        Trunk = Plain("Trunk", Color.Rgb(104, 74, 50));
        Leaves = [Plain("Leaves0", Color.Rgb(58, 122, 52)), Plain("Leaves1", Color.Rgb(86, 146, 60)), Plain("Leaves2", Color.Rgb(46, 100, 58))];
        Flowers = [Plain("FlowersRed", Color.Rgb(214, 56, 64)), Plain("FlowersYellow", Color.Rgb(240, 204, 60)), Plain("FlowersViolet", Color.Rgb(150, 90, 200))];
        Ramp = new Material(Color.White, "Ramp") { Texture = Stripes(64, Color.Rgb(240, 180, 30), Color.Rgb(40, 40, 44)) };
        Containers = [Plain("ContainerRed", Color.Rgb(178, 58, 44)), Plain("ContainerBlue", Color.Rgb(44, 96, 160)), Plain("ContainerGreen", Color.Rgb(60, 132, 84))];
        Steel = Plain("Steel", Color.Rgb(220, 150, 40));
        Red = Plain("Red", Color.Rgb(204, 40, 40));
        Marking = Plain("Marking", Color.Rgb(246, 206, 40));
        Pole = Plain("Pole", Color.Rgb(60, 64, 70));
        // Being unlit and having its own emission gives the lamp a separate look, so CityGeometry
        // keeps it out of the meshes of the plain colours.
        Lamp = new Material(Color.Rgb(255, 236, 190), "Lamp") { Lit = false, Emission = new Color(0.3f, 0.25f, 0.12f) };
        Water = new Material(Color.White, "Water")
        {
            Texture = ProceduralTextures.Water(64),
            TextureScale = new System.Numerics.Vector2(1f, 1f),
        };
    }

    public Material[] Facades { get; }
    /// <summary>By <see cref="RoofKind"/>.</summary>
    public Material[] Roofs { get; }
    public Material Roof => Roofs[(int)RoofKind.Flat];
    public Material RoofUnit { get; }
    public Material Road { get; }
    public Material Asphalt { get; }
    public Material Stripe { get; }
    public Material Pavement { get; }
    public Material Kerb { get; }
    public Material Grass { get; }
    public Material Path { get; }
    public Material Concrete { get; }
    public Material Wood { get; }
    public Material Sand { get; }
    public Material Rock { get; }
    public Material Trunk { get; }
    public Material[] Leaves { get; }
    public Material[] Flowers { get; }
    public Material Ramp { get; }
    public Material[] Containers { get; }
    public Material Steel { get; }
    public Material Red { get; }
    public Material Marking { get; }
    public Material Pole { get; }
    public Material Lamp { get; }
    public Material Water { get; }

    /// <summary>
    /// Average brightness of the grain. The constructor paints the grain around it and Grainy
    /// divides by it, so both must use the same value. With an amount of 0.16 the grain runs from
    /// 0.77 to 0.93.
    /// </summary>
    private const float NoiseMean = 0.85f;

    private static Material Plain(string name, Color color) => new(color, name);

    /// <summary>A ground of the given mean colour over the shared grain.</summary>
    private static Material Grainy(string name, Color color, Texture grain) =>
        new(new Color(color.R / NoiseMean, color.G / NoiseMean, color.B / NoiseMean), name) { Texture = grain };

    private static Texture Noise(int size, Color basis, float amount, uint seed)
    {
        var t = new Texture(size, size, "Noise");
        uint rng = seed;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                rng = Next(rng);
                // The low ten bits give 0 to 1, shifted to run from minus half to plus half of the
                // amount. The same offset goes to all three channels, so the grain changes
                // brightness only.
                float k = ((rng & 1023) / 1023f - 0.5f) * amount;
                t.SetPixel(x, y, new Color(basis.R + k, basis.G + k, basis.B + k));
            }
        t.Apply();
        return t;
    }

    /// <summary>Paving slabs: <paramref name="cells"/> across, with darker joints.</summary>
    private static Texture Tiles(int size, int cells, Color slab, Color joint)
    {
        var t = new Texture(size, size, "Tiles");
        // Must not come out as zero, so size has to be at least cells. With 64 and 4 a slab is 16
        // pixels.
        int cell = size / cells;
        uint rng = 17;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                rng = Next(rng);
                float k = ((rng & 255) / 255f - 0.5f) * 0.04f;
                // Joints are one pixel wide, at 0, 16, 32 and 48. The last slab is closed by pixel
                // 0 of the next repeat, so no double joint appears at the tile's edge.
                bool seam = x % cell == 0 || y % cell == 0;
                var c = seam ? joint : slab;
                t.SetPixel(x, y, new Color(c.R + k, c.G + k, c.B + k));
            }
        t.Apply();
        return t;
    }

    private static Texture Planks(int size)
    {
        var t = new Texture(size, size, "Planks");
        var wood = Color.Rgb(132, 96, 62);
        int plank = size / 8;
        uint rng = 23;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                rng = Next(rng);
                // Fine noise of up to 0.03 either way, plus 0.04 on every second plank. Eight
                // planks fit the tile, an even number, so the alternation carries on across
                // repeats.
                float k = ((rng & 255) / 255f - 0.5f) * 0.06f + (x / plank % 2) * 0.04f;
                var c = x % plank == 0 ? wood * 0.6f : wood;
                t.SetPixel(x, y, new Color(c.R + k, c.G + k, c.B + k));
            }
        t.Apply();
        return t;
    }

    private static Texture Stripes(int size, Color a, Color b)
    {
        var t = new Texture(size, size, "Stripes");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, (x + y) / (size / 4) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>
    /// One xorshift step. Zero would map to zero for ever, so seeds must be nonzero.
    /// </summary>
    private static uint Next(uint rng)
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return rng;
    }
}
