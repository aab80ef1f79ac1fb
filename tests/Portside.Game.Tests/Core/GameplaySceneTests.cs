/*
 * Checks the gameplay scene as its builder leaves it and again once the intro has run. The first
 * test uses reflection to find manager references that the builder left null, with FilledLater
 * naming the permitted ones. The second runs the scene without any key press and compares which
 * HUD objects are visible.
 */
using System.Reflection;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Scenes;
using Timer = Portside.Game.Core.Timer;

namespace Portside.Game.Tests.Core;

public class GameplaySceneTests
{
    // Assigned by code while playing, or templates that the missions, the city and the vehicle delivery bring.
    private static readonly HashSet<string> FilledLater =
    [
        "Player", "StoredPlayer", "SpawnedDummy", "MissionPrefab", "Traffic", "ActiveRobbers", "PurchasedCar",
        "WaterSplash", "CarDestroyParticle", "Robbers", "CarRace1", "CarRace2", "TukTuk_Mission", "Pkg_Mission",
        "TruckKey_Mission", "School_Mission", "Airport_Mission", "Sucide_Rescue", "RtcCam", "BikeCam", "BikeControls",
    ];

    [Fact]
    public void TheSceneFillsEveryReferenceOfTheManagerAndTheSwitcher()
    {
        using var game = new FixtureLoop(GameplayScene.Build);
        var manager = game.Loop.Scenes.FindFirst<GamePlayManager>()!;
        // Value-type fields are skipped because they cannot be null. GetValue returns object, so
        // the comparison is a plain reference check and an empty array counts as set. A new public
        // reference field on the manager must be filled by the builder or named in FilledLater, or
        // this test fails and lists it.
        var missing = typeof(GamePlayManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && !FilledLater.Contains(f.Name) && f.GetValue(manager) == null)
            .Select(f => f.Name).ToArray();
        Assert.True(missing.Length == 0, "not set: " + string.Join(", ", missing));
        Assert.All(manager.EnterButtons, b => Assert.True(b.Exists()));
        Assert.Equal(VehicleTemplates.PlayerCars().Length, manager.MainCarsPrefabs.Length);
        // Equal lengths give each car index a spawn point at the same index.
        Assert.Equal(manager.MainCarsPrefabs.Length, manager.PurchasedCarSpawnPoint.Length);
        Assert.All(manager.MainCarsPrefabs, car => Assert.False(car.ActiveSelf));

        var switcher = game.Loop.Scenes.FindFirst<ControlSwitcher>()!;
        Assert.Equal(5, switcher.controlles.Length);
        Assert.All(switcher.controlles, c => Assert.True(c.ExitButton.Exists() && c.EnterButton.Exists(), c.ControllerName));
    }

    [Fact]
    public void AfterTheIntroOnlyTheFreeRoamHudIsUp()
    {
        using var game = new FixtureLoop(GameplayScene.Build);
        // Enter is not pressed here, so the objective panel is still expected among the visible
        // objects.
        game.Seconds(5.2f);
        var manager = GamePlayManager.instance!;
        SceneObject?[] up = [manager.MainUI, manager.ObjPanel, manager.TPSPlayer, manager.Drift_OnBtn, manager.Env_Obj];
        SceneObject?[] down =
        [
            manager.CutsceneVid, manager.PausePanel, manager.TimerPopUp, manager.WinDialogue, manager.FailDialogue, manager.Death_Panel,
            manager.Phone, manager.Timing, manager.ResetBtn, manager.Drift_OffBtn, manager.FakeLoadingGame, manager.FakeLoadingHome,
            manager.CarMissionTriggers, manager.Getcar_PopUp, manager.VehicleSelection,
            // The character starts in front of the door, inside the house zone, where the phone button hides.
            manager.PhoneBtn,
        ];
        // ActiveInHierarchy also takes the parents into account, so an object under a hidden
        // parent counts as down even if its own switch is on.
        Assert.All(up, o => Assert.True(o!.ActiveInHierarchy, o.Name));
        Assert.All(down, o => Assert.False(o!.ActiveInHierarchy, o.Name));
        Assert.Single(game.Loop.Scenes.FindAll<GamePlayManager>());
        Assert.NotNull(Timer.instance);
        // PurchasedCar must be the first array entry itself, not a copy of it.
        Assert.Same(manager.MainCarsPrefabs[0], manager.PurchasedCar);
    }
}
