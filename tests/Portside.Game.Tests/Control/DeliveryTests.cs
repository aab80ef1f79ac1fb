/*
 * Checks phone orders: DriveCar on the offer puts a waiting vehicle on the delivery spot, or shows
 * the no-space popup when the spot is taken. Play extends SwitchingScene with the spot and the
 * offer, and hands back both the loop and the objects a test needs. Tests place orders directly
 * and step a few frames where trigger contacts must register. They then read the outcome from the
 * manager's flags, the popup and the count of waiting vehicles. The last two tests go on to take
 * the car through the switcher and drive it on or off the spot.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Control;

public class DeliveryTests
{
    private static readonly Vector3 Spot = new(40, 0, -20);

    private sealed record Delivery(SwitchingScene Scene, Phone_Vehicle Offer);

    /// <summary>
    /// The spot and the offer are created in the scene's extra callback, so they exist before the
    /// first frame runs. That callback has finished when SwitchingScene.Play returns, which is why
    /// offer can be used as non-null afterwards.
    /// </summary>
    private static FixtureLoop Play(out Delivery d, bool withAds = false, bool testMode = true, bool watchedSpot = true)
    {
        Phone_Vehicle? offer = null;
        var game = SwitchingScene.Play(out var s, withAds, x =>
        {
            x.Manager.IsTestMode = testMode;
            var spot = SceneObject.Create("DeliverySpot");
            spot.Transform.Position = Spot;
            if (watchedSpot)
            {
                spot.Layer = GameLayers.Triggers;
                var trigger = spot.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = new Vector3(5, 2.5f, 7);
                spot.AddComponent<OnTriggerSpawner>();
            }
            offer = SceneObject.Create("DeliveryPhone").AddComponent<Phone_Vehicle>();
            offer._vehicle = PlayerVehicles.CarDummy(VehicleLooks.Muscle, VehicleKind.Car);
            offer.vehiclePos = spot.Transform;
            offer.IsVehicle = true;
        });
        d = new Delivery(s, offer!);
        return game;
    }

    private static OnCollisionDummy[] Waiting(FixtureLoop game) => game.Loop.Scenes.FindAll<OnCollisionDummy>();

    /// <summary>
    /// Either an ads manager or test mode is enough for a delivery, and both together still bring
    /// one vehicle, not two. With neither, nothing comes, yet the phone still closes.
    /// </summary>
    [Theory]
    // an ads manager exists (both car settings on, no rewarded video ready), test mode, vehicles delivered
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void AnOrderDeliversOneVehicleHoweverManyTimesTheDeliveryRuns(bool withAds, bool testMode, int delivered)
    {
        using var game = Play(out var d, withAds, testMode);
        d.Scene.Manager.BigPhone = true;
        d.Offer.DriveCar();
        game.Frames(2);
        Assert.Equal(delivered, Waiting(game).Length);
        Assert.False(d.Scene.Manager.BigPhone);
        Assert.False(d.Scene.Manager.NoSpacePopUp!.ActiveSelf);
    }

    /// <summary>
    /// Both cases end with one waiting vehicle, so only the popup tells them apart: it needs the
    /// trigger on the spot to have noticed the first delivery.
    /// </summary>
    [Theory]
    // the delivery spot watches its occupancy: the second order finds it taken
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondOrderWhileTheFirstVehicleWaitsDeliversNothing(bool watchedSpot)
    {
        using var game = Play(out var d, watchedSpot: watchedSpot);
        d.Offer.DriveCar();
        game.Frames(3);
        d.Offer.DriveCar();
        game.Frames(3);
        Assert.Single(Waiting(game));
        Assert.Equal(watchedSpot, d.Scene.Manager.NoSpacePopUp!.ActiveSelf);
    }

    [Fact]
    public void AnOrderIntoAnOccupiedSpotShowsNoSpaceAndDeliversNothing()
    {
        using var game = Play(out var d);
        var crate = SceneObject.Create("Crate");
        crate.Transform.Position = Spot;
        crate.AddComponent<RigidBody>().IsKinematic = true;
        crate.AddComponent<BoxCollider>();
        // The trigger needs these frames to notice the crate. The refusal itself is immediate, so
        // no frame runs between the order and the checks.
        game.Frames(2);
        d.Scene.Manager.BigPhone = true;
        d.Offer.DriveCar();
        Assert.True(d.Scene.Manager.NoSpacePopUp!.ActiveSelf);
        Assert.False(d.Scene.Manager.BigPhone);
        Assert.Empty(Waiting(game));
    }

    [Fact]
    public void TheDeliveredCarIsTakenInItsPlaceAndTheNextOrderBringsANewOne()
    {
        using var game = Play(out var d);
        var s = d.Scene;
        // Buttons start hidden in this scene, so this one is shown by hand; otherwise the check
        // after the order would pass without DriveCar doing anything.
        s.Enter[0].SetActive(true);
        d.Offer.DriveCar();
        // Ordering hides every enter button.
        Assert.False(s.Enter[0].ActiveSelf);
        var dummy = s.Manager.SpawnedDummy!;
        s.StandAt(Spot + new Vector3(2.4f, 0, 0));
        game.Frames(2);
        Assert.True(s.Switcher.DummyCar);
        Assert.True(s.Enter[0].ActiveSelf);

        s.Switcher.CarEnter();
        var car = s.Switcher.a!;
        // Taking the vehicle only hides the dummy and puts a separate drivable car at its
        // position. The dummy is destroyed by the time the next order has been delivered.
        Assert.False(dummy.ActiveSelf);
        Assert.Equal(dummy.Transform.Position, car.Transform.Position);
        Assert.True(s.Manager.IsDriving);
        Assert.Same(car, s.Manager.Player);

        // Driven off the spot, the next order comes; the one taken before is gone.
        car.Transform.Position = Spot + new Vector3(0, 0, 30);
        game.Frames(3);
        d.Offer.DriveCar();
        game.Frames(2);
        Assert.Single(Waiting(game));
        Assert.False(dummy.IsAlive);
        Assert.NotSame(dummy, s.Manager.SpawnedDummy);
    }

    [Fact]
    public void TheDeliveredCarCannotBeLeftOnTheSpot()
    {
        using var game = Play(out var d);
        var s = d.Scene;
        d.Offer.DriveCar();
        game.Frames(2);
        var place = SceneObject.Create("Place");
        place.Transform.Position = Spot + new Vector3(0, 0, 25);
        s.Switcher.IsTPSPlayer = true;
        s.Switcher.vehicle = PlayerVehicles.Car(VehicleTemplates.Sedan());
        s.Switcher.vehiclePos = place;
        s.Switcher.CarEnter();
        var car = s.Switcher.a!;
        // Kinematic, so the car stays exactly where the test puts it while frames run.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        // Shown by hand so that the spot has something to hide: the button must go off when the
        // car is on the spot and come back once it is 25 units away.
        s.Exit[0].SetActive(true);

        car.Transform.Position = Spot + new Vector3(2.5f, 0, 0);
        game.Frames(2);
        Assert.False(s.Exit[0].ActiveSelf);
        car.Transform.Position = Spot + new Vector3(0, 0, 25);
        game.Frames(2);
        Assert.True(s.Exit[0].ActiveSelf);
    }
}
