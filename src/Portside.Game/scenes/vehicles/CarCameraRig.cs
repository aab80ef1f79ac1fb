using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>The car camera object: <see cref="CarCamera"/> on the root, the camera on the first child of its first child.</summary>
public static class CarCameraRig
{
    public const string Name = "RccCam";

    /// <summary>Creates the rig in the active scene (or under a parent).</summary>
    public static CarCamera Create(Transform? parent = null, string name = Name)
    {
        var root = SceneObject.Create(name, parent);
        var follow = root.AddComponent<CarCamera>();
        var pivot = SceneObject.Create("Pivot", root.Transform);
        var view = SceneObject.Create("Camera", pivot.Transform);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 1500f;
        return follow;
    }
}
