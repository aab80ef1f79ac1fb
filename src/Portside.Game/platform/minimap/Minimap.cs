using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A top-down view around a tracked object, turned with a camera's heading, drawn into a texture.</summary>
public sealed class Minimap : Behaviour
{
    public float Height = 150f;
    public float ViewSize = 80f;

    public RenderTexture Texture { get; } = new(256, 256);
    /// <summary>The camera whose heading turns the map.</summary>
    public Transform? PlayerCamera { get; private set; }
    public Transform? Target { get; private set; }

    public void SetCamera(Transform camera) => PlayerCamera = camera;

    public void SetTarget(Transform target) => Target = target;

    public void AddIcon(Transform zone, Color color) { }
}
