using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The ferry ride (the object the ferry buttons switch): while shown, the boat sails from the berth nearest the
/// passenger to the other one; leaving after it has arrived sets the passenger down on that dock.
/// </summary>
public sealed class FerryCrossing : Behaviour
{
    public Transform? Boat;
    public Transform[] Berths = [];
    public Transform[] Docks = [];
    public float CrossingSeconds = 25f;

    private int from;
    private float elapsed;

    public bool Arrived => elapsed >= CrossingSeconds;

    public override void OnEnable()
    {
        elapsed = 0f;
        var passenger = Passenger();
        from = passenger != null && Berths.Length == 2
            && Vector3.DistanceSquared(passenger.Position, Berths[1].Position) < Vector3.DistanceSquared(passenger.Position, Berths[0].Position) ? 1 : 0;
        Place();
    }

    public override void OnUpdate()
    {
        elapsed = MathF.Min(elapsed + Clock.DeltaTime, CrossingSeconds);
        Place();
    }

    public override void OnDisable()
    {
        var passenger = Passenger();
        if (!Arrived || passenger == null || Docks.Length != 2) return;
        passenger.Position = Docks[1 - from].Position + new Vector3(0, 0.5f, 0);
    }

    private void Place()
    {
        if (!Boat.Exists() || Berths.Length != 2) return;
        var a = Berths[from].Position;
        var b = Berths[1 - from].Position;
        float t = CrossingSeconds > 0f ? elapsed / CrossingSeconds : 1f;
        float eased = t * t * (3f - 2f * t);
        Boat!.Position = Vector3.Lerp(a, b, eased);
        Boat.Rotation = Transform.LookRotation(b - a, Vector3.UnitY);
    }

    private static Transform? Passenger()
    {
        var manager = GamePlayManager.instance;
        return manager.Exists() && manager!.TPSPlayer.Exists() ? manager.TPSPlayer!.Transform : null;
    }
}
