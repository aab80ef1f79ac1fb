/*
 * Builds the scene the traffic tests share and exposes its parts, with the density centred on the
 * player marker.
 */
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

/// <summary>A floor, a player marker and the traffic template copied into the scene.</summary>
internal sealed class TrafficFixture : IDisposable
{
    public TrafficFixture(TrafficLanes lanes, int target, Action? extra = null)
    {
        SceneObject? holder = null, player = null;
        // The callback fills holder and player, so it has to run before the PlatformFixture
        // constructor returns; the lines below rely on both being set. The extra action runs
        // before the traffic is copied in, so obstacles exist before any car does.
        Fixture = new PlatformFixture(_ =>
        {
            PlatformFixture.Ground(4000f);
            player = SceneObject.Create("Player");
            extra?.Invoke();
            var looks = VehicleTemplates.TrafficCars();
            holder = Copier.Instantiate(TrafficTemplates.Create(lanes, target, new[] { looks[0], looks[4] }), null);
        });
        Holder = holder!;
        Player = player!.Transform;
        System = Holder.GetComponent<TrafficSystem>()!;
        Density = Holder.GetComponent<TrafficDensity>()!;
        Density.Player = Player;
    }

    public PlatformFixture Fixture { get; }
    public GameLoop Loop => Fixture.Loop;
    public SceneObject Holder { get; }
    public Transform Player { get; }
    public TrafficSystem System { get; }
    public TrafficDensity Density { get; }

    public void Dispose() => Fixture.Dispose();
}
