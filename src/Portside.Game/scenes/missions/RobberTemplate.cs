/*
 * Builds the group of robbers as one template and stores it on the manager, then moves the
 * manager's existing spawn point to the place named RobbersSpawn. The group itself gets no world
 * position here; its members are laid out relative to the group's origin.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>The robber group: two armed robbers, created at <c>Robbers_Spawn</c> when the fight starts.</summary>
public static class RobberTemplate
{
    public const string RobberTag = "Robber";
    public const float RobberHealth = 100f;
    private static readonly Material Clothes = new(Color.Rgb(40, 40, 45), "Robber clothes");
    private static readonly Material Gun = new(Color.Rgb(15, 15, 15), "Robber gun");

    public static void Build(GamePlayManager manager, MissionPlaces places)
    {
        var group = SceneObject.CreateTemplate("Robbers");
        for (int i = 0; i < GamePlayManager.RobberCount; i++)
        {
            var robber = SceneObject.Create($"Robber{i}", group.Transform);
            robber.Tag = RobberTag;
            // Spaced 3 apart along x. With two robbers, i = 0 gives -1.5 and i = 1 gives 1.5, so
            // the pair is centred on the group; another count would shift it off centre.
            robber.Transform.LocalPosition = new Vector3(i * 3f - 1.5f, 0, 0);
            var health = robber.AddComponent<CharacterHealth>();
            health.MaxHealth = RobberHealth;
            var capsule = robber.AddComponent<CapsuleCollider>();
            // The robber's origin is at the feet, so collider and figure are both raised by the
            // same 0.9.
            capsule.Center = new Vector3(0, 0.9f, 0);
            var figure = Primitives.Create(PrimitiveType.Capsule, "Figure", Clothes, robber.Transform, collider: false);
            figure.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            figure.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
            var gun = Primitives.Create(PrimitiveType.Cube, "Gun", Gun, robber.Transform, collider: false);
            gun.Transform.LocalPosition = new Vector3(0.4f, 1.2f, 0.4f);
            gun.Transform.LocalScale = new Vector3(0.1f, 0.15f, 0.5f);
        }
        manager.Robbers = group;
        var spawn = places.Of("RobbersSpawn");
        // Robbers_Spawn must already be set on the manager, or this throws.
        manager.Robbers_Spawn!.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }
}
