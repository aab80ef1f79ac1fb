using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// A top-down orthographic view around a tracked object, turned with the heading of the player's camera, drawn
/// into <see cref="Texture"/>. Its camera sees only the static city and the water, which the window draws merged.
/// </summary>
public sealed class Minimap : Behaviour
{
    public float Height = 250f;
    /// <summary>Half the side of the square of ground shown, metres.</summary>
    public float ViewRadius = 110f;
    public bool RotateWithCamera = true;
    public Camera? MapCamera;

    private readonly List<MinimapIcon> icons = new();

    public RenderTexture Texture { get; } = new(256, 256);
    /// <summary>The camera whose heading turns the map.</summary>
    public Transform? PlayerCamera { get; private set; }
    public Transform? Target { get; private set; }
    /// <summary>What the map is centred on: the target set, else the body the player controls now.</summary>
    public Transform? Tracked => Target.Exists() ? Target : Runtime.PlayerBody();
    /// <summary>The map's up direction as a compass heading, degrees.</summary>
    public float Heading { get; private set; }
    public IReadOnlyList<MinimapIcon> Icons => icons;

    public override void OnCreate()
    {
        if (MapCamera.Exists()) return;
        var obj = SceneObject.Create("MinimapCamera", Transform);
        MapCamera = obj.AddComponent<Camera>();
        MapCamera.Orthographic = true;
        MapCamera.OrthographicSize = ViewRadius;
        MapCamera.NearClip = 1f;
        MapCamera.FarClip = Height + 500f;
        MapCamera.TargetTexture = Texture;
        MapCamera.Depth = -10;
        MapCamera.ClearColor = new Color(0.1f, 0.3f, 0.45f);
        MapCamera.CullingMask = MapLayers();
    }

    public void SetCamera(Transform camera) => PlayerCamera = camera;

    public void SetTarget(Transform target) => Target = target;

    /// <summary>Points the scene's minimap, if it has one, at a camera and a tracked object; each only when given.</summary>
    public static void Point(Transform? camera, Transform? target)
    {
        var minimap = GameLoop.Current.Scenes.FindFirst<Minimap>();
        if (minimap == null) return;
        if (camera.Exists()) minimap.SetCamera(camera!);
        if (target.Exists()) minimap.SetTarget(target!);
    }

    public void AddIcon(Transform zone, Color color) => AddIcon(zone, Sprite.ForIcon(Engine.Icons.Pin), color);

    public void AddIcon(Transform zone, Sprite sprite, Color color) => icons.Add(new MinimapIcon(zone, sprite, color));

    public override void OnLateUpdate()
    {
        var tracked = Tracked;
        if (!tracked.Exists() || !MapCamera.Exists()) return;
        // Without a camera set, the main camera's heading turns the map.
        var view = PlayerCamera.Exists() ? PlayerCamera : Camera.Main?.Transform;
        Heading = RotateWithCamera && view.Exists() ? HeadingOf(view!.Forward, Heading) : 0f;
        MapCamera!.OrthographicSize = ViewRadius;
        MapCamera.Transform.SetPositionAndRotation(tracked!.Position + new Vector3(0, Height, 0), Euler.ToQuaternion(90f, Heading, 0f));
    }

    /// <summary>
    /// Where a world point lies on the map: x to the right, y up, 1 at the edge of the view; beyond 1 it is off the map.
    /// </summary>
    public Vector2 WorldToMap(Vector3 world)
    {
        var tracked = Tracked;
        if (!tracked.Exists()) return Vector2.Zero;
        var d = world - tracked!.Position;
        float h = Heading * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(h), MathF.Cos(h));
        var right = new Vector2(MathF.Cos(h), -MathF.Sin(h));
        var flat = new Vector2(d.X, d.Z);
        return new Vector2(Vector2.Dot(flat, right), Vector2.Dot(flat, forward)) / ViewRadius;
    }

    private static float HeadingOf(Vector3 forward, float fallback)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f) return fallback;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private static int MapLayers()
    {
        int mask = 0;
        foreach (var name in new[] { "Ground", "Water" })
        {
            int layer = Layers.Named(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask == 0 ? Layers.All : mask;
    }
}
