/*
 * Drives a CutscenePlayer step by step and compares what it raised and where the camera stands.
 * Cutscene() builds the scene switched off and sends cue names and "stopped" into the one list
 * heard, so a test checks order and count together. Activating the root starts playback, and Step
 * then moves time on, 50 steps to a second at normal speed. The last test needs no player and
 * calls the static Sample with its own keys.
 */
using System.Numerics;
using Portside.Engine.Tests.Core;

namespace Portside.Engine.Tests.Timeline;

public class CutscenePlayerTests : LoopFixture
{
    private readonly List<string> heard = new();
    private CutscenePlayer player = null!;
    private Transform camera = null!;

    /// <summary>A one-second cutscene, inactive: the camera goes from the origin to (10, 0, 0); cues at 0, 0.5 and 1.</summary>
    private SceneObject Cutscene()
    {
        var root = SceneObject.Create("Cutscene");
        // Switched off before the player is added, because activation starts playback and the
        // duration, keys and listeners must be in place by then.
        root.SetActive(false);
        camera = SceneObject.Create("Camera", root.Transform).Transform;
        player = root.AddComponent<CutscenePlayer>();
        player.Duration = 1f;
        player.Camera = camera;
        player.CameraKeys = [new CameraKey(0f, Vector3.Zero, Quaternion.Identity), new CameraKey(1f, new Vector3(10, 0, 0), Quaternion.Identity)];
        player.Cues = [new CutsceneCue(0f, "first"), new CutsceneCue(0.5f, "second"), new CutsceneCue(1f, "third")];
        player.CueRaised.AddListener(heard.Add);
        player.Stopped.AddListener(() => heard.Add("stopped"));
        return root;
    }

    [Fact]
    public void PlaysFromActivationRaisingEachCueOnTimeAndStopsOnceAtTheEnd()
    {
        var root = Cutscene();
        Step(10);
        Assert.Empty(heard);

        root.SetActive(true);
        Assert.Equal(["first"], heard);
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
        // 24 steps reach 0.48 s, just short of the cue at 0.5; the next step lands on it, with the
        // camera halfway at x = 5.
        Step(24);
        Assert.Equal(["first"], heard);
        Step(1);
        Assert.Equal(["first", "second"], heard);
        Assert.Equal(5f, camera.LocalPosition.X, 3);
        Step(24);
        Assert.Equal(["first", "second"], heard);
        Step(1);
        Assert.Equal(["first", "second", "third", "stopped"], heard);
        Assert.Equal(10f, camera.LocalPosition.X, 3);
        Assert.False(player.IsPlaying);
        Step(50);
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void SkippingEndsAtOnceAtTheLastKeyWithoutTheCuesLeft()
    {
        Cutscene().SetActive(true);
        Step(5);
        player.Skip();
        Assert.Equal(["first", "stopped"], heard);
        Assert.Equal(new Vector3(10, 0, 0), camera.LocalPosition);
        // A second skip, and the time that would have reached the other cues, must add nothing.
        player.Skip();
        Step(60);
        Assert.Equal(["first", "stopped"], heard);
    }

    [Fact]
    public void SwitchingItsObjectOffStopsSilentlyAndSwitchingOnPlaysFromTheStart()
    {
        var root = Cutscene();
        root.SetActive(true);
        // 30 steps are 0.6 s, past the second cue but before the end, so a "stopped" here could
        // only come from switching off.
        Step(30);
        root.SetActive(false);
        Step(60);
        Assert.Equal(["first", "second"], heard);

        heard.Clear();
        root.SetActive(true);
        Assert.Equal(0f, player.Time);
        Step(50);
        Assert.Equal(["first", "second", "third", "stopped"], heard);
    }

    [Fact]
    public void RunsInGameTimeSoAStoppedClockHoldsIt()
    {
        Cutscene().SetActive(true);
        Loop.Time.TimeScale = 0f;
        Step(100);
        Assert.Equal(["first"], heard);
        Loop.Time.TimeScale = 2f;
        // At double speed 25 steps cover the whole second.
        Step(25);
        Assert.Equal("stopped", heard[^1]);
    }

    [Fact]
    public void TheCameraPassesThroughEveryKeyAndTurnsBetweenThem()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        CameraKey[] keys =
        [
            new(0f, Vector3.Zero, Quaternion.Identity),
            new(1f, new Vector3(0, 0, 10), Quaternion.Identity),
            new(3f, new Vector3(10, 0, 10), turned),
        ];
        foreach (var key in keys)
        {
            var (position, rotation) = CutscenePlayer.Sample(keys, key.Time);
            Assert.Equal(key.Position, position);
            Assert.Equal(key.Rotation, rotation);
        }
        // Time 2 lies midway between the keys at 1 and 3, so half of the 90 degree turn is due. W
        // is the cosine of half the angle: 0.924 gives 22.5, doubled to 45.
        var (_, halfway) = CutscenePlayer.Sample(keys, 2f);
        Assert.Equal(45f, 2 * MathF.Acos(halfway.W) * 180f / MathF.PI, 2);
        // Before the first key and after the last the camera holds still.
        Assert.Equal(keys[2].Position, CutscenePlayer.Sample(keys, 9f).Position);
    }
}
