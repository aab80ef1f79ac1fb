/*
 * Plays the built gameplay scene through simulated keys and frames, then checks the minimap, the
 * phone, the camera and the help panel. FreeRoam brings the scene past its intro and returns the
 * running loop, which each caller disposes, together with the manager and minimap it needs. The F1
 * test instead registers the game and loads a scene by name, so that it covers the menu too. State
 * is read between key presses, so the order of presses and frames in each test is part of what it
 * proves.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Scenes;
using Portside.Game.Tests.Control;

namespace Portside.Game.Tests.Core;

public class GameplayHudTests
{
    /// <summary>The gameplay scene after the intro, with the objective confirmed.</summary>
    private static FixtureLoop FreeRoam(out GamePlayManager manager, out Minimap minimap)
    {
        // The 5.2 seconds must pass before Enter is pressed, since the objective panel is up only
        // once the intro has ended. The manager and minimap are looked up last, from the scene
        // that is then running. The null-forgiving marks mean a failed lookup surfaces later, in
        // the calling test.
        var game = new FixtureLoop(GameplayScene.Build);
        game.Seconds(5.2f);
        SwitchingScene.Press(game, Key.Enter);
        manager = GamePlayManager.instance!;
        minimap = game.Loop.Scenes.FindFirst<Minimap>()!;
        return game;
    }

    [Fact]
    public void TheMinimapFollowsTheCharacterIntoTheCarAndOutAgain()
    {
        using var game = FreeRoam(out var manager, out var minimap);
        Assert.Single(game.Loop.Scenes.FindAll<Minimap>());
        // Kept from before the drive, so the last checks prove that this very transform returns as
        // the minimap's camera.
        var onFootCamera = manager.TpsCam!.Transform.GetChild(0);
        Assert.Same(manager.TPSPlayer!.Transform, minimap.Target);
        Assert.Same(onFootCamera, minimap.PlayerCamera);
        Assert.True(minimap.SceneObject.ActiveInHierarchy && game.Loop.Scenes.Find("MinimapHud")!.ActiveInHierarchy);

        // The chosen car stands ahead of the character: walk up to it and get in.
        var enter = manager.EnterButtons[0];
        // W is held until the enter button shows, for at most 180 frames. The loop ends silently
        // at that limit, so the assert after it tells a failed walk from a successful one.
        game.Loop.Input.SetKey(Key.W, true);
        for (int i = 0; i < 180 && !enter.ActiveSelf; i++) game.Frames(1);
        game.Loop.Input.SetKey(Key.W, false);
        Assert.True(enter.ActiveSelf, "the car's enter button never showed");
        SwitchingScene.Press(game, Key.E);
        game.Frames(2);
        var car = manager.Player!;
        Assert.True(manager.IsDriving);
        Assert.Same(car.Transform, minimap.Target);
        Assert.Same(game.Loop.Scenes.FindFirst<CarCamera>()!.View!.Transform, minimap.PlayerCamera);

        // A second of driving separates the two E presses: the first gets in, the second gets out.
        game.Seconds(1f);
        SwitchingScene.Press(game, Key.E);
        game.Frames(2);
        Assert.False(manager.IsDriving);
        Assert.Same(manager.TPSPlayer.Transform, minimap.Target);
        Assert.Same(onFootCamera, minimap.PlayerCamera);
        Assert.Empty(game.Loop.Log.Errors);
    }

    [Fact]
    public void TheIncomingCallRingsUntilItIsDeclined()
    {
        using var game = FreeRoam(out var manager, out _);
        // Shortened before the character gets in, so the call falls inside the 1.5 seconds run
        // below. The ringtone lookup includes inactive objects because the phone is still hidden
        // here.
        manager.PhoneCallTime = 1f;
        var ringtone = manager.Phone!.GetComponentInChildren<AudioSource>(true)!;
        var enter = manager.EnterButtons[0];
        game.Loop.Input.SetKey(Key.W, true);
        for (int i = 0; i < 180 && !enter.ActiveSelf; i++) game.Frames(1);
        game.Loop.Input.SetKey(Key.W, false);
        SwitchingScene.Press(game, Key.E);
        game.Frames(2);
        Assert.False(ringtone.IsPlaying);

        game.Seconds(1.5f);
        Assert.True(manager.Phone.ActiveSelf);
        Assert.True(ringtone.IsPlaying, "the phone shows a call in silence");
        SwitchingScene.Press(game, Key.Backspace);
        game.Frames(2);
        Assert.False(manager.Phone.ActiveSelf);
        Assert.False(ringtone.IsPlaying);
    }

    [Fact]
    public void TheCharacterStartsWithTheCameraClearOfTheHouseAndTheStreetOpenAhead()
    {
        using var game = FreeRoam(out var manager, out _);
        game.Frames(10);
        var orbit = manager.TpsCam!.GetComponent<ThirdPersonCamera>()!;
        // An obstacle behind the character would shorten CurrentDistance below Distance. The 0.05
        // margin allows for a camera that has not quite settled after ten frames.
        Assert.True(orbit.CurrentDistance > orbit.Distance - 0.05f, $"the camera is pulled in to {orbit.CurrentDistance} m");

        var body = manager.TPSPlayer!.Transform;
        // Shifts bind tighter than the bitwise or, so three single-layer bits are joined and then
        // removed from the full mask. The ray starts 1.2 above the body's position and would
        // otherwise be able to hit the character, a car or a trigger zone.
        int scenery = Layers.All & ~(1 << GameLayers.Player | 1 << GameLayers.Vehicle | 1 << GameLayers.Triggers);
        bool blocked = game.Loop.Physics.Raycast(body.Position + new Vector3(0, 1.2f, 0), body.Forward, out var hit, 20f, scenery);
        Assert.False(blocked, blocked ? $"{hit.Collider.SceneObject.Name} stands {hit.Distance} m ahead" : "");
    }

    [Fact]
    public void TheMinimapAndTheHelpHintCoverNoButtonOfTheDrivingHuds()
    {
        using var game = FreeRoam(out var manager, out _);
        var pointer = game.Loop.Pointer;
        // The bike's HUD is inactive while on foot, so both the canvas and its buttons are
        // searched with inactive objects included. Skipping them would let a covered button go
        // unnoticed.
        var bikeCanvas = game.Loop.Scenes.FindIncludingInactive(PlayerVehicles.BikeCanvasName)!;
        var buttons = manager.MainUI!.GetComponentsInChildren<Button>(includeInactive: true)
            .Concat(bikeCanvas.GetComponentsInChildren<Button>(includeInactive: true)).ToArray();
        Assert.NotEmpty(buttons);
        foreach (var name in new[] { "MinimapHud", HelpPanel.HintName })
        {
            var rect = pointer.ScreenRectOf(game.Loop.Scenes.Find(name)!.Transform);
            Assert.All(buttons, b => Assert.False(Overlap(rect, pointer.ScreenRectOf(b.Transform)), $"{name} covers {b.SceneObject.Name}"));
        }
    }

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(GameplayScene.Name)]
    public void F1ShowsAndHidesTheBindingsEvenWhileTimeStands(string scene)
    {
        using var game = new FixtureLoop(_ => { });
        PortsideGame.Register(game.Loop);
        game.Loop.Scenes.LoadSceneNow(scene);
        game.Frames(2);
        var panel = game.Loop.Scenes.FindIncludingInactive(HelpPanel.PanelName)!;
        Assert.False(panel.ActiveInHierarchy);

        SwitchingScene.Press(game, Key.F1);
        Assert.True(panel.ActiveInHierarchy);
        // Time stays frozen for the rest of the test, so the later key presses and the Close
        // button must work without any game time passing. The final F1 shows that closing by
        // button leaves the key's toggle in step: the next press opens the panel.
        game.Loop.Time.TimeScale = 0f;
        SwitchingScene.Press(game, Key.F1);
        Assert.False(panel.ActiveInHierarchy);
        SwitchingScene.Press(game, Key.F1);
        Assert.True(panel.ActiveInHierarchy);
        panel.Transform.FindDeep("Close")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.ActiveInHierarchy);
        SwitchingScene.Press(game, Key.F1);
        Assert.True(panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Strict comparisons on both axes mean that rectangles which only touch do not overlap. With a
    /// at X 0, width 10, and b at X 10, the test 10 &lt; 0 + 10 is false, so the result is false
    /// whatever the Y values are.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
