using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>The on-foot player: TPSPlayerParent (health) with the TPSPlayer body and the TpsCam rig.</summary>
public static class CharacterTemplates
{
    public static SceneObject CreatePlayer()
    {
        var root = SceneObject.CreateTemplate("TPSPlayerParent");
        root.AddComponent<CharacterHealth>();
        SceneObject.CreateTemplate("TPSPlayer", root.Transform).AddComponent<ThirdPersonController>();
        var cam = SceneObject.CreateTemplate("TpsCam", root.Transform);
        cam.AddComponent<ThirdPersonCamera>();
        SceneObject.CreateTemplate("Camera", cam.Transform).AddComponent<Camera>();
        return root;
    }
}
