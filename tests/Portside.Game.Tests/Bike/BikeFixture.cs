using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;
using Zenvik;

namespace Portside.Game.Tests.Bike;

/// <summary>A headless loop with a flat static ground and, on request, one ridden bike from the real templates.</summary>
public sealed class BikeFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public BikeFixture()
    {
        PortsideGame.ResetClassWideState();
        Loop = new GameLoop();
    }

    public GameLoop Loop { get; }

    public SceneObject AddGround(float size = 400f)
    {
        var ground = SceneObject.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    /// <summary>A bike copied from the template, riding, at the position; tune changes the template before the copy.</summary>
    public ZenvikBikeController AddBike(Vector3 position, Action<ZenvikBikeController>? tune = null, BikeTuning? tuning = null)
    {
        var template = BikeTemplates.Create(tuning ?? BikeTuning.Street);
        tune?.Invoke(BikeTemplates.BikeOf(template));
        var copy = Copier.Instantiate(template, position, Quaternion.Identity);
        var bike = BikeTemplates.BikeOf(copy);
        BikeTemplates.SetRiding(bike, true);
        return bike;
    }

    public void Frames(int count) => Loop.Run(count, FrameTime);

    public void Seconds(float seconds) => Loop.RunSeconds(seconds, FrameTime);

    public void Hold(Key key, bool down = true) => Loop.Input.SetKey(key, down);

    public void Dispose() => Loop.Dispose();
}
