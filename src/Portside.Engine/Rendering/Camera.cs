using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// A view of the scene: perspective or orthographic, drawn into a viewport or a render texture, in depth order
/// (lower depth first, so higher depth draws on top).
/// Screen points are in pixels of the target (the window, or the render texture), x from the left, y from the top,
/// z the distance in front of the camera, as the mouse position and the UI use them.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float FieldOfView = 60f;
    public bool Orthographic;
    /// <summary>Half the height of the view, in metres, when orthographic.</summary>
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Viewport as fractions of the screen: x, y (from the bottom left), width, height.</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);
    /// <summary>Draw order among cameras; see the class summary.</summary>
    public float Depth;
    /// <summary>Draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture;
    /// <summary>Layers of objects this camera draws.</summary>
    public int CullingMask = Layers.All;
    public Color ClearColor = new(0.53f, 0.72f, 0.9f);
    /// <summary>False draws over what is already in the viewport, its colour and depth kept.</summary>
    public bool ClearSkybox = true;

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>The main camera: the enabled one tagged "MainCamera", else the enabled one of lowest depth drawing to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = GameLoop.Current.Rendering.Cameras;
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag("MainCamera")) return c;
                if (c.TargetTexture == null && (best == null || c.Depth < best.Depth)) best = c;
            }
            return best;
        }
    }

    public override void OnEnable() => GameLoop.Current.Rendering.Cameras.Add(this);
    public override void OnDisable() => GameLoop.Current.Rendering.Cameras.Remove(this);

    /// <summary>Size in pixels of what this camera draws into.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : GameLoop.Current.Input.ScreenSize;

    /// <summary>The viewport in pixels of a target of this size: x, y from the top left, width, height.</summary>
    public Vector4 PixelRect(Vector2 targetSize)
    {
        var v = Viewport;
        float x0 = Math.Clamp(v.X, 0, 1), x1 = Math.Clamp(v.X + v.Z, 0, 1);
        float y0 = Math.Clamp(v.Y, 0, 1), y1 = Math.Clamp(v.Y + v.W, 0, 1);
        return new Vector4(x0 * targetSize.X, (1 - y1) * targetSize.Y, (x1 - x0) * targetSize.X, (y1 - y0) * targetSize.Y);
    }

    /// <summary>World to camera space (row vectors, x right, y up, z forward); the object's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (row vectors) with depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = NearClip, f = Math.Max(FarClip, NearClip + 0.001f);
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1 / w, 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, 2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2 * f * n / (f - n), 0);
    }

    /// <summary>A world point in pixels of the camera's target; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, TargetSize);

    /// <summary>The same, for a target of this size in pixels.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 targetSize)
    {
        var rect = PixelRect(targetSize);
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix(rect.Z / Math.Max(rect.W, 1e-6f)));
        float w = Math.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3(rect.X + (nx + 1) * 0.5f * rect.Z, rect.Y + (1 - ny) * 0.5f * rect.W, view.Z);
    }

    /// <summary>The ray from the camera through a pixel of its target.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, TargetSize);

    /// <summary>The same, for a target of this size in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 targetSize)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip), targetSize);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f), targetSize);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The world point under a pixel at z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, TargetSize);

    /// <summary>The same, for a target of this size in pixels.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 targetSize)
    {
        var rect = PixelRect(targetSize);
        float aspect = rect.Z / Math.Max(rect.W, 1e-6f);
        float nx = (screen.X - rect.X) / Math.Max(rect.Z, 1e-6f) * 2 - 1;
        float ny = 1 - (screen.Y - rect.Y) / Math.Max(rect.W, 1e-6f) * 2;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, screen.Z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            local = new Vector3(nx * t * aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
