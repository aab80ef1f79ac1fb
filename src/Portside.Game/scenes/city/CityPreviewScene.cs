using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// The city on its own with the walking player at the house, the minimap in the corner and a sun: for looking at
/// the town and for measuring it. "CityAerial" shows the same town from a camera high above the harbour.
/// </summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";
    public const string AerialName = "CityAerial";

    public static void Build(Scene scene)
    {
        var map = BuildWorld(scene);
        var player = Spawn(map);
        var body = player.Transform.Find("TPSPlayer")!;
        GameLoop.Current.PlayerBody = () => body;
        var minimap = SceneObject.Create("Minimap").AddComponent<Minimap>();
        minimap.SetTarget(body);
        minimap.SetCamera(player.Transform.Find("TpsCam/TpsCamera")!);
        var canvas = Ui.Canvas("PreviewCanvas");
        MinimapHud.Build(canvas.Transform, minimap);
        foreach (var name in new[] { "Hospital", "PoliceStation", "Garage", "Helipad", "FerryDock0", "StuntYard" })
            minimap.AddIcon(map.Place(name), Color.Rgb(255, 90, 60));
    }

    public static void BuildAerial(Scene scene)
    {
        var map = BuildWorld(scene);
        var eye = SceneObject.Create("AerialCamera");
        eye.Tag = Tags.MainCamera;
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 4000f;
        camera.ClearColor = scene.Lighting.FogColor;
        var harbour = map.Place("Harbour").Position;
        eye.Transform.Position = harbour + new Vector3(-260f, 300f, -300f);
        eye.Transform.LookAt(harbour + new Vector3(40f, 0f, 330f));
    }

    /// <summary>The city, a sun and the sky colour; returns the map.</summary>
    public static CityMap BuildWorld(Scene scene)
    {
        var map = CityBuilder.Build(scene);
        scene.Lighting.AmbientColor = new Color(0.46f, 0.49f, 0.56f);
        var sun = SceneObject.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;
        return map;
    }

    /// <summary>A copy of the player template standing at the house door.</summary>
    public static SceneObject Spawn(CityMap map)
    {
        var spawn = map.Place("PlayerSpawnPoint");
        return Copier.Instantiate(CharacterTemplates.CreatePlayer(), spawn.Position + new Vector3(0, 0.05f, 0), spawn.Rotation);
    }
}
