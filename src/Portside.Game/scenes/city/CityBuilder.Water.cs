using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

public sealed partial class CityBuilder
{
    /// <summary>Depth of the "Fail" zone's top below the water surface: deep enough that a floating boat stays out.</summary>
    public const float FailDepth = 0.6f;

    /// <summary>
    /// The water: a scrolling surface that is solid on the Water layer (boats float on it), a "Water" trigger volume
    /// around the surface, a "Fail" death zone just below it for walkers and cars, and a sea bed.
    /// </summary>
    private void BuildWater()
    {
        float level = plan.WaterLevel, extent = plan.WaterExtent;
        var centre = new Vector3((plan.WestEdge + plan.EastEdge) / 2f, 0f, plan.QuayEdge);
        var size = new Vector2(extent * 2f);

        var surface = SceneObject.Create("WaterSurface", root);
        surface.Layer = waterLayer;
        surface.Tag = "Water";
        surface.Transform.Position = new Vector3(centre.X, level, centre.Z);
        // The surface leaves out the mainland, which stands over it, so the window does not draw water under the town.
        var b = new MeshBuilder();
        var land0 = new Vector2(plan.WestEdge - centre.X, plan.QuayEdge - centre.Z);
        var land1 = new Vector2(plan.EastEdge - centre.X, plan.NorthEdge - centre.Z);
        WaterRect(b, new Vector2(-extent, -extent), new Vector2(extent, land0.Y));
        WaterRect(b, new Vector2(-extent, land1.Y), new Vector2(extent, extent));
        WaterRect(b, new Vector2(-extent, land0.Y), new Vector2(land0.X, land1.Y));
        WaterRect(b, new Vector2(land1.X, land0.Y), new Vector2(extent, land1.Y));
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build("WaterSurface");
        renderer.Material = materials.Water;
        renderer.IsStatic = true;
        surface.AddComponent<BoxCollider>().Center = new Vector3(0, -0.5f, 0);
        surface.GetComponent<BoxCollider>()!.Size = new Vector3(size.X, 1f, size.Y);
        var scroller = surface.AddComponent<TextureScroller>();
        scroller.Material = materials.Water;
        scroller.Speed = new Vector2(0.02f, 0.012f);

        Zone("Water", new Vector3(centre.X, level - 3.25f, centre.Z), new Vector3(size.X, 3.5f, size.Y));
        Zone("Fail", new Vector3(centre.X, level - FailDepth - 0.8f, centre.Z), new Vector3(size.X, 0.8f, size.Y));
        Solid("SeaBed", new Vector3(centre.X, level - 14f, centre.Z), new Vector3(size.X, 2f, size.Y));
    }

    /// <summary>A level piece of water surface, textured one tile every 24 m.</summary>
    private static void WaterRect(MeshBuilder b, Vector2 min, Vector2 max)
    {
        const float tile = 24f;
        var n = Vector3.UnitY;
        int v0 = b.AddVertex(new Vector3(min.X, 0, min.Y), n, min / tile);
        int v1 = b.AddVertex(new Vector3(max.X, 0, min.Y), n, new Vector2(max.X, min.Y) / tile);
        int v2 = b.AddVertex(new Vector3(max.X, 0, max.Y), n, max / tile);
        int v3 = b.AddVertex(new Vector3(min.X, 0, max.Y), n, new Vector2(min.X, max.Y) / tile);
        b.AddQuad(v0, v1, v2, v3);
    }
}
