using System.Numerics;

namespace Portside.Engine;

/// <summary>A view of the scene: perspective or orthographic, drawn into a viewport or a render texture, in depth order.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Viewport as fractions of the screen: x, y (from the bottom left), width, height.</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);
    public float Depth;
    public RenderTexture? TargetTexture;
    public int CullingMask = Layers.All;
    public Color ClearColor = new(0.53f, 0.72f, 0.9f);
    public bool ClearSkybox = true;
}
