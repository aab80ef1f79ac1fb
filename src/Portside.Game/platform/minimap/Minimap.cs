using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A top-down map of the city around a tracked object, turned with the player's camera.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? ViewCamera { get; private set; }
    public Transform? Target { get; private set; }
    public RenderTexture? Texture;

    public void SetCamera(Transform camera) => ViewCamera = camera;
    public void SetTarget(Transform target) => Target = target;
}
