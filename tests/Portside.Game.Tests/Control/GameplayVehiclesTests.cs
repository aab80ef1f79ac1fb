/*
 * Checks the vehicles in the full scene made by GameplayScene.Build, not in a small fixture. The
 * first test inspects templates, prefabs and the phone's offers without running a frame, so it
 * sees the scene as built. The second waits out the intro, clicks the vehicle choice button and
 * follows the result through the manager to the car held by the switcher.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Control;

/// <summary>The gameplay scene's vehicles as the switcher needs them.</summary>
public class GameplayVehiclesTests
{
    [Fact]
    public void EveryTrafficCarCanBeTakenOverAndEveryPlayerVehicleIsCleanedUp()
    {
        using var game = new FixtureLoop(GameplayScene.Build);
        var scenes = game.Loop.Scenes;
        var manager = scenes.FindFirst<GamePlayManager>()!;
        var looks = manager.TrafficSystem!.GetComponent<TrafficSystem>()!.CarTemplates;
        // Assert.All passes on an empty collection, so this check keeps the loop below from
        // succeeding with no templates.
        Assert.NotEmpty(looks);
        Assert.All(looks, car =>
        {
            var offer = car.GetComponent<OnCollision>();
            Assert.True(offer != null, car.Name);
            Assert.True(offer!._vehicle!.GetComponent<VehicleEnterExit>()!.isRCC);
            // The takeover position is the traffic car's own transform, so the player's car
            // appears where the traffic car is.
            Assert.Same(car.Transform, offer.vehiclePos);
        });
        Assert.All(manager.MainCarsPrefabs, car => Assert.True(car.CompareTag("Player") && car.GetComponent<CarDestroyer>() != null, car.Name));
        var bike = scenes.FindAll<VehicleEnterExit>().Single(v => v.isBike);
        Assert.True(bike.CompareTag("Player") && bike.GetComponent<CarDestroyer>() != null);
        Assert.Equal(2, scenes.FindFirst<Phone_Vehicle>(true)!.SceneObject.GetComponents<Phone_Vehicle>().Length);
        Assert.NotNull(manager.CarDestroyParticle!.GetComponent<ParticleSystem>());
        Assert.NotNull(manager.CarDestroyParticle.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void TheCarOfTheVehicleChoiceComesBesideTheCharacter()
    {
        using var game = new FixtureLoop(GameplayScene.Build);
        // Half a second past the intro, so the arrival is over before the choice is opened.
        game.Seconds(GamePlayManager.IntroSeconds + 0.5f);
        var manager = game.Loop.Scenes.FindFirst<GamePlayManager>()!;
        var beside = game.Loop.Scenes.Find("ChosenCarPoint")!.Transform.Position;
        manager.VehicleSelection!.SetActive(true);
        manager.VehicleSelection.Transform.FindDeep("Car")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(manager.VehicleSelection.ActiveSelf);
        Assert.True(manager.IsDriving && manager.Mission);
        // Only X and Z come from the marker; the height is the switcher's own constant, whatever
        // height the marker has.
        Assert.Equal(new Vector3(beside.X, ControlSwitcher.SpawnHeight, beside.Z), ControlSwitcher.instance!.a!.Transform.Position);
    }
}
