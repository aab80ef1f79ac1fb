using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// Turns a <see cref="CityPlan"/> into scene objects: merged static meshes per material and chunk, one box collider
/// per building and piece of land, the water with its zones, the named places, the traffic lanes and the pavement
/// nodes. Everything hangs under one root named "City"; its static renderers are on the Ground and Water layers.
/// </summary>
public sealed partial class CityBuilder
{
    public const string GroundTag = "Ground";
    /// <summary>Height between stacked flat layers (cover on pavement, marks on cover), enough against depth fighting far off.</summary>
    private const float Lift = 0.05f;

    private readonly Scene scene;
    private readonly CityPlan plan;
    private readonly CityMaterials materials;
    private readonly CityGeometry geometry = new();
    private readonly CityMap map = new();
    private readonly Dictionary<string, int> placeCounts = new();
    private readonly Transform root;
    private readonly Transform solids;
    private readonly Transform zones;
    private readonly Transform placeRoot;
    private readonly int groundLayer;
    private readonly int waterLayer;
    private readonly int triggerLayer;
    private uint rng = 0x2545F491u;

    private CityBuilder(Scene scene, CityPlan plan)
    {
        this.scene = scene;
        this.plan = plan;
        materials = new CityMaterials(plan);
        groundLayer = LayerOr("Ground", 0);
        waterLayer = LayerOr("Water", 0);
        triggerLayer = LayerOr("Triggers", 0);
        root = SceneObject.Create("City").Transform;
        solids = SceneObject.Create("Solids", root).Transform;
        zones = SceneObject.Create("Zones", root).Transform;
        placeRoot = SceneObject.Create("Places", root).Transform;
        map.Root = root.SceneObject;
    }

    /// <summary>Builds the harbour town into the scene being loaded.</summary>
    public static CityMap Build(Scene scene) => Build(scene, CityPlan.Harbour);

    public static CityMap Build(Scene scene, CityPlan plan) => new CityBuilder(scene, plan).Run();

    private CityMap Run()
    {
        BuildLand();
        BuildStreets();
        for (int row = 0; row < plan.RowCount; row++)
            for (int col = 0; col < plan.Columns; col++)
                BuildBlock(col, row);
        BuildHarbour();
        foreach (var island in plan.Islands) BuildIsland(island);
        BuildAirport();
        BuildBridge();
        BuildWater();
        BuildRaceRoutes();
        BuildLanes();
        geometry.Emit(SceneObject.Create("Geometry", root).Transform, groundLayer);
        SetWaterCollisions();
        scene.Lighting.Fog = true;
        scene.Lighting.FogStart = 500f;
        scene.Lighting.FogEnd = 2600f;
        scene.Lighting.FogColor = new Color(0.68f, 0.78f, 0.88f);
        return map;
    }

    /// <summary>Water stops only boats and sinking debris; walkers and cars fall through into the death zone.</summary>
    private void SetWaterCollisions()
    {
        int boat = Layers.Named("Boat");
        int debris = Layers.Named("Debris");
        for (int layer = 0; layer < Layers.Count; layer++)
            scene.Physics.SetLayerCollision(waterLayer, layer, layer == boat || layer == debris);
    }

    private static int LayerOr(string name, int fallback)
    {
        int layer = Layers.Named(name);
        return layer >= 0 ? layer : fallback;
    }

    /// <summary>A static box collider of the ground (tagged "Ground"), optionally turned.</summary>
    private void Solid(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var obj = SceneObject.Create(name, solids);
        obj.Layer = groundLayer;
        obj.Tag = GroundTag;
        obj.Transform.Position = center;
        if (rotation is { } q) obj.Transform.Rotation = q;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private void SolidBetween(string name, Vector3 min, Vector3 max) => Solid(name, (min + max) / 2f, max - min);

    /// <summary>A trigger volume named after its tag, standing on <paramref name="foot"/> (the volume rises from there).</summary>
    private Transform Zone(string tag, Vector3 foot, Vector3 size)
    {
        var obj = SceneObject.Create(tag, zones);
        obj.Tag = tag;
        obj.Layer = triggerLayer;
        obj.Transform.Position = foot;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y / 2f, 0);
        box.Size = size;
        box.IsTrigger = true;
        return obj.Transform;
    }

    /// <summary>A zone that is also a named place: its trigger volume is the place.</summary>
    private void ZonePlace(string tag, Vector3 foot, Vector3 size, float heading)
    {
        var zone = Zone(tag, foot, size);
        zone.EulerAngles = new Vector3(0, heading, 0);
        map.AddPlace(tag, zone);
    }

    /// <summary>A named anchor: position and compass heading in degrees (0 faces north, 90 east).</summary>
    private Transform Place(string name, Vector3 position, float heading)
    {
        var t = SceneObject.Create(name, placeRoot).Transform;
        t.Position = position;
        t.EulerAngles = new Vector3(0, heading, 0);
        map.AddPlace(name, t);
        return t;
    }

    /// <summary>The plain name the first time, then the name with a count: "StuntYard", "StuntYard1", ...</summary>
    private string Unique(string name)
    {
        placeCounts.TryGetValue(name, out int n);
        placeCounts[name] = n + 1;
        return n == 0 ? name : name + n;
    }

    private float Range(float min, float max)
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return min + (max - min) * ((rng & 0xFFFFFF) / (float)0xFFFFFF);
    }

    private int Pick(int count) => Math.Min(count - 1, (int)Range(0, count));
}
