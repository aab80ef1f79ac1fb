/*
 * Builds a loop with a ground box and one copy of the player template, then hands out the parts
 * that tests read. The scene callback has to run inside the FixtureLoop constructor, because it
 * sets Root and the lookups after it start from there. Scenery passed as extra is added after the
 * ground and before the player.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

/// <summary>A copy of the player template standing on a flat floor, with a few handles on its parts.</summary>
internal sealed class CharacterFixture : IDisposable
{
    public CharacterFixture(Vector3 start, float heading = 0f, Action? extra = null)
    {
        Fixture = new FixtureLoop(_ =>
        {
            var ground = SceneObject.Create("Ground");
            ground.Layer = Game.Scenes.GameLayers.Ground;
            // The box is 1 m thick, so its top lies at height 0 and start.Y is the height above
            // the floor.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            extra?.Invoke();
            Root = Copier.Instantiate(CharacterTemplates.CreatePlayer(), start, Euler.ToQuaternion(0, heading, 0));
        });
        // Walking moves this child and leaves Root behind, so positions are read from Body.
        Body = Root!.Transform.Find("TPSPlayer")!;
        Controller = Body.GetComponent<ThirdPersonController>()!;
        Health = Root.GetComponent<CharacterHealth>()!;
        Weapons = Body.GetComponent<WeaponSwitcher>()!;
        Orbit = Root.Transform.Find("TpsCam")!.GetComponent<ThirdPersonCamera>()!;
    }

    public FixtureLoop Fixture { get; }
    public GameLoop Loop => Fixture.Loop;
    public SceneObject? Root { get; private set; }
    public Transform Body { get; }
    public ThirdPersonController Controller { get; }
    public CharacterHealth Health { get; }
    public WeaponSwitcher Weapons { get; }
    public ThirdPersonCamera Orbit { get; }

    public void Seconds(float s) => Fixture.Seconds(s);

    public void Hold(Key key, float seconds)
    {
        Loop.Input.SetKey(key, true);
        Seconds(seconds);
        Loop.Input.SetKey(key, false);
    }

    public void Dispose() => Fixture.Dispose();
}
