/*
 * Fills a scene with a sun, an orbiting camera, a ground plane and a grid of boxes sharing eight
 * materials. Boxes go either to the one ShowcaseBobber, which moves them, or are marked static,
 * never both.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// The drawing benchmark: 2,000 lit boxes in eight colours under a sun, with a slowly turning camera. Every fifth
/// box bobs up and down (the window instances those), the rest are static (the window merges them).
/// </summary>
public static class ShowcaseBoxesScene
{
    public const string Name = "ShowcaseBoxes";
    public const int Columns = 50;
    public const int Rows = 40;

    public static void Build(Scene scene)
    {
        scene.Lighting.Fog = true;
        scene.Lighting.FogStart = 60f;
        scene.Lighting.FogEnd = 220f;

        var sun = SceneObject.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 30f, 0f);
        sun.AddComponent<Light>();

        var cameraObj = SceneObject.Create("MainCamera");
        cameraObj.Tag = Tags.MainCamera;
        var camera = cameraObj.AddComponent<Camera>();
        // Clearing to the fog colour lets distant boxes fade into the background without a visible
        // edge.
        camera.ClearColor = scene.Lighting.FogColor;
        var orbit = cameraObj.AddComponent<ShowcaseOrbit>();
        orbit.Center = new Vector3(0f, 0f, 0f);

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", new Material(new Color(0.4f, 0.42f, 0.4f), "Ground"), collider: false);
        ground.Transform.LocalScale = new Vector3(14f, 1f, 14f);
        ground.GetComponent<MeshRenderer>()!.IsStatic = true;

        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
        {
            // Three sines a third of a turn apart give each material its own tint, with channels
            // between 0.05 and 0.95.
            float h = i / (float)materials.Length;
            materials[i] = new Material(new Color(0.5f + 0.45f * MathF.Sin(6.283f * h), 0.5f + 0.45f * MathF.Sin(6.283f * (h + 0.33f)), 0.5f + 0.45f * MathF.Sin(6.283f * (h + 0.66f))), "Box" + i);
        }
        var bobber = SceneObject.Create("Bobber").AddComponent<ShowcaseBobber>();
        for (int z = 0; z < Rows; z++)
            for (int x = 0; x < Columns; x++)
            {
                int i = z * Columns + x;
                // Steps of 3 and 5 share no factor with 8, so a row runs through all eight
                // materials before repeating, and boxes next to each other differ.
                var box = Primitives.Create(PrimitiveType.Cube, "Box" + i, materials[(x * 3 + z * 5) % materials.Length], collider: false);
                float height = 1f + ((x * 7 + z * 13) % 5);
                // The cube is centred on its position, so half its height (1 to 5) puts its base
                // at zero.
                box.Transform.Position = new Vector3((x - Columns / 2f) * 2.4f, height / 2f, (z - Rows / 2f) * 2.4f);
                box.Transform.LocalScale = new Vector3(1.6f, height, 1.6f);
                // The position is set before this because the bobber records base heights when it
                // starts. Columns is a multiple of 5, so the 400 moving boxes form whole lines at
                // x = 0, 5, 10 and so on.
                if (i % 5 == 0) bobber.Targets.Add(box.Transform);
                else box.GetComponent<MeshRenderer>()!.IsStatic = true;
            }
    }
}
