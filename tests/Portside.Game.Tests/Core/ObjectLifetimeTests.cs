/*
 * Covers three small components that react to an object being shown or hidden: one removes or
 * brings back its object, one hides it after a delay, one raises events. Each test builds its
 * object inside the FixtureLoop callback, toggles it with SetActive and, where a delay matters,
 * runs game time just past it.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Tests.Core;

public class ObjectLifetimeTests
{
    /// <summary>
    /// The second wait ends at 3.5 + 27 = 30.5 seconds. In the row false, true the object survives
    /// but stays hidden, so the last value is false although it is alive.
    /// </summary>
    [Theory]
    // non-destructive, mission running, alive after 3.5 s, active after 30.5 s
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    public void DestroyOnDisableRemovesInFreeRoamKeepsInAMissionAndRespawns(bool nonDestructive, bool mission, bool aliveLater, bool backLater)
    {
        SceneObject? obj = null;
        using var game = new FixtureLoop(_ =>
        {
            var manager = SceneObject.Create("GamePlayManager").AddComponent<GamePlayManager>();
            manager.Mission = mission;
            GamePlayManager.instance = manager;
            obj = SceneObject.Create("Collectable");
            obj.AddComponent<DestroyOnDisable>().NonDestuctive = nonDestructive;
        });
        game.Frames(1);
        obj!.SetActive(false);

        game.Seconds(3.5f);
        Assert.Equal(aliveLater, obj.IsAlive);
        game.Seconds(27f);
        // IsAlive is tested first, so ActiveSelf is not read on an object that was removed.
        Assert.Equal(backLater, obj.IsAlive && obj.ActiveSelf);
    }

    [Fact]
    public void AutoDisableSwitchesOffAfterItsTimeEachTimeItIsShown()
    {
        SceneObject? obj = null;
        using var game = new FixtureLoop(_ =>
        {
            // The object is inactive while the component is added, so Time is already 2 when it is
            // first enabled.
            obj = SceneObject.Create("Flash");
            obj.SetActive(false);
            obj.AddComponent<AutoDisableObject>().Time = 2f;
            obj.SetActive(true);
        });
        // 1.9 and 0.2 seconds bracket the limit of 2: still shown at 1.9, hidden by 2.1.
        game.Seconds(1.9f);
        Assert.True(obj!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(obj.ActiveSelf);

        obj.SetActive(true);
        game.Seconds(2.1f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void OnEnableAndDisableRaiseTheirEvents()
    {
        var raised = new List<string>();
        SceneObject? obj = null;
        using var game = new FixtureLoop(_ =>
        {
            obj = SceneObject.Create("Cutscene");
            obj.SetActive(false);
            var events = obj.AddComponent<OnEnableandDisable>();
            events._onEnable.AddListener(() => raised.Add("on"));
            events._onDisable.AddListener(() => raised.Add("off"));
        });
        // No frame runs between these calls and the check, so both events must be raised inside
        // SetActive itself. The exact list also rules out an extra "off" from the setup.
        obj!.SetActive(true);
        obj.SetActive(false);
        Assert.Equal(["on", "off"], raised);
    }
}
