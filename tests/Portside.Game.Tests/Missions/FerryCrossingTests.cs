/*
 * Checks where a passenger ends up after a ferry ride: at the far dock if the boat has arrived,
 * otherwise back where they boarded. The test builds a small ride with two berths and two docks,
 * gives it to the manager, and steers it through EnterFerry and ExitFerry only.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Missions;

public class FerryCrossingTests
{
    [Theory]
    // seconds aboard, how far along the line the passenger stands after leaving (where they boarded, or the far dock)
    [InlineData(30f, -240f)]
    [InlineData(10f, 1f)]
    public void TheFerryCarriesThePassengerToTheFarDockOnlyOnceItHasArrived(float aboard, float landsAt)
    {
        using var game = MissionScene.Play(out var ms);
        // Plays past the arrival intro before the ride is put in.
        game.Seconds(5.2f);
        var ride = SceneObject.Create("FerryObj");
        ride.SetActive(false);
        var boat = SceneObject.Create("Ferry", ride.Transform);
        var crossing = ride.AddComponent<FerryCrossing>();
        crossing.Boat = boat.Transform;
        crossing.Berths = [MissionKit.Point(ride.Transform, "Berth0", new Vector3(0, -1, -20), 0), MissionKit.Point(ride.Transform, "Berth1", new Vector3(0, -1, -220), 0)];
        crossing.Docks = [MissionKit.Point(ride.Transform, "Dock0", new Vector3(0, 0, 0), 0), MissionKit.Point(ride.Transform, "Dock1", new Vector3(0, 0, -240), 0)];
        ms.M.FerryObj = ride;
        var passenger = ms.M.TPSPlayer!;
        passenger.Transform.Position = new Vector3(2, 0, 1);

        ms.M.EnterFerry();
        // Halfway between the berths at -20 and -220 is -120, and the boat must be within 30 of
        // that.
        game.Seconds(crossing.CrossingSeconds / 2f);
        Assert.InRange(boat.Transform.Position.Z, -150f, -90f);
        // Plays the rest of the time aboard. Half a crossing must not exceed the shortest time in
        // the cases, or this number would turn negative.
        game.Seconds(aboard - crossing.CrossingSeconds / 2f);
        ms.M.ExitFerry();

        Assert.Equal(landsAt, passenger.Transform.Position.Z, 1);
        Assert.True(passenger.ActiveSelf);
    }
}
