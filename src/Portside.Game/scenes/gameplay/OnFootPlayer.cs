using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// The on-foot player from the character package: <c>TPSPlayerParent</c> (moved for respawns, with the health)
/// holding the <c>TPSPlayer</c> body, hidden until the arrival shows it, and the <c>TpsCam</c> rig.
/// </summary>
public static class OnFootPlayer
{
    public static void Build(GamePlayManager manager)
    {
        var spawn = manager.PlayerSpawnPoint!;
        var parent = Copier.Instantiate(CharacterTemplates.CreatePlayer(), spawn.Position, spawn.Rotation);
        var health = parent.GetComponent<CharacterHealth>()!;
        health.MaxHealth = GamePlayManager.MaxPlayerHealth;
        health.Revive();
        var character = parent.Transform.Find("TPSPlayer")!.SceneObject;
        var rig = parent.Transform.Find("TpsCam")!.SceneObject;
        var camera = rig.GetComponent<ThirdPersonCamera>();
        if (camera != null) camera.Target ??= character.Transform;
        rig.Transform.GetChild(0).SceneObject.Tag = Tags.MainCamera;
        character.SetActive(false);
        manager.TPSPlayerParent = parent;
        manager.TPSPlayer = character;
        manager.TpsCam = rig;
    }
}
