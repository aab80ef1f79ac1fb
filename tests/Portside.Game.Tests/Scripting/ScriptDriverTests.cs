using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Tests.Scripting;

public class ScriptDriverTests
{
    /// <summary>
    /// The names, paths and values here are repeated in the theory rows below, so the two must
    /// change together. The store gets one integer, one float and one string because failures name
    /// the type found. No player body is set, which is what makes "teleport Spot" fail.
    /// </summary>
    private static void Fixture(Scene _)
    {
        var loop = GameLoop.Current;
        var panel = SceneObject.Create("Panel");
        SceneObject.Create("Label", panel.Transform).AddComponent<Text>().Value = "Hello world";
        SceneObject.Create("Hidden").SetActive(false);
        SceneObject.Create("Recorder").AddComponent<KeyRecorder>();
        SceneObject.Create("Spot").Transform.Position = new Vector3(10, 2, -5);
        loop.Store.SetInt("Score", 500);
        loop.Store.SetFloat("Volume", 0.5f);
        loop.Store.SetString("Name", "Ada Lovelace");
        loop.Log.Info("fixture ready");
    }

    /// <summary>
    /// A wait lasts until enough whole frames have passed: at 0.3 s a frame, three frames give 0.9
    /// s, so "wait 1" needs a fourth. A tap takes one frame down and one up. Holding W for 0.1 s
    /// takes six frames at 60 a second plus one for the release, hence 7.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", 1f / 60f, 30)]
    [InlineData("wait 0.05", 0.05f, 1)]
    [InlineData("wait 1", 0.3f, 4)]
    [InlineData("frames 7", 1f / 60f, 7)]
    [InlineData("tap W", 1f / 60f, 2)]
    [InlineData("hold W 0.1", 1f / 60f, 7)]
    [InlineData("frames 2\nwait 0.1\nframes 1", 1f / 60f, 9)]
    public void CommandsThatTakeTimeRunThatManyFrames(string script, float frameTime, int frames)
    {
        using var play = new ScriptPlay(script, Fixture, frameTime: frameTime);
        Assert.Equal(0, play.ExitCode);
        Assert.Equal(frames, play.Loop.Time.FrameCount);
    }

    /// <summary>
    /// Frame numbers start at 1. Holding for 0.05 s keeps the key down for frames 1 to 3, so the
    /// release is seen in frame 4, just as when the script presses, waits three frames and
    /// releases.
    /// </summary>
    [Theory]
    [InlineData("tap W\ntap W", "down@1 up@2 down@3 up@4")]
    [InlineData("hold W 0.05", "down@1 up@4")]
    [InlineData("press W\nframes 3\nrelease W\nframes 1", "down@1 up@4")]
    public void KeysReachTheGameAsAPersonPressesThem(string script, string seen)
    {
        using var play = new ScriptPlay(script, Fixture);
        Assert.Equal(0, play.ExitCode);
        Assert.Equal(seen, string.Join(' ', play.Loop.Scenes.FindFirst<KeyRecorder>()!.Seen));
    }

    /// <summary>
    /// A null second value means that the line must pass. The rows pin down the matching rules:
    /// text and stored strings must match in full, so "Hello" and "Ada" fail, while log lines match
    /// on a part, so "fixture" finds "fixture ready". A text check also looks in children, a
    /// missing object counts as inactive, and a quoted "500" equals the stored integer.
    /// </summary>
    [Theory]
    [InlineData("expect scene Fixture", null)]
    [InlineData("expect scene Menu", "scene 'Fixture'")]
    [InlineData("expect active Label", null)]
    [InlineData("expect active Hidden", "'Hidden' inactive at Hidden")]
    [InlineData("expect active Ghost", "no object named 'Ghost'")]
    [InlineData("expect inactive Hidden", null)]
    [InlineData("expect inactive Ghost", null)]
    [InlineData("expect inactive Label", "'Label' active at Panel/Label")]
    [InlineData("expect text Panel \"Hello world\"", null)]
    [InlineData("expect text Label Hello", "text \"Hello world\"")]
    [InlineData("expect text Recorder Hello", "no active text on 'Recorder' or its children")]
    [InlineData("expect store Score 500", null)]
    [InlineData("expect store Score 501", "'Score' = 500 (integer)")]
    [InlineData("expect store Score \"500\"", null)]
    [InlineData("expect store Volume 0.5", null)]
    [InlineData("expect store Volume 0.6", "'Volume' = 0.5 (float)")]
    [InlineData("expect store Name \"Ada Lovelace\"", null)]
    [InlineData("expect store Name Ada", "'Name' = \"Ada Lovelace\" (string)")]
    [InlineData("expect store Missing 1", "no key 'Missing' in the store")]
    [InlineData("expect log \"fixture ready\"", null)]
    [InlineData("expect log \"never said\"", "no such line")]
    [InlineData("expect not-log \"never said\"", null)]
    [InlineData("expect not-log fixture", "\"fixture ready\"")]
    public void ExpectationsPassOrNameWhatWasFound(string line, string? found)
    {
        using var play = new ScriptPlay($"frames 1\n{line}\nframes 5", Fixture);
        if (found == null)
        {
            Assert.True(play.ExitCode == 0, play.Error);
            // One frame before and five after make 6, so the expectation itself takes no frame.
            Assert.Equal(6, play.Loop.Time.FrameCount);
            return;
        }
        Assert.Equal(1, play.ExitCode);
        Assert.Contains($"test.script:2: failed: {line}", play.Error);
        Assert.Contains("    expected: ", play.Error);
        Assert.Contains($"    found:    {found}", play.Error);
        // The run stops at the failed line.
        Assert.Equal(1, play.Loop.Time.FrameCount);
    }

    [Theory]
    [InlineData("click Ghost", "no object named 'Ghost'")]
    [InlineData("click Hidden", "'Hidden' inactive")]
    [InlineData("click Panel", "nothing that takes the pointer")]
    [InlineData("teleport Ghost", "no object named 'Ghost'")]
    [InlineData("teleport Spot", "the game names no player body now")]
    [InlineData("screenshot shot.png", "screenshots need the window, and this run is headless")]
    public void StepsThatCannotBeDoneFailTheRun(string line, string found)
    {
        using var play = new ScriptPlay($"frames 1\n{line}", Fixture);
        Assert.Equal(1, play.ExitCode);
        Assert.Contains($"test.script:2: failed: {line}", play.Error);
        Assert.Contains(found, play.Error);
    }

    [Fact]
    public void ClickPressesAndReleasesOverTheButton_AndACoveredOneFails()
    {
        int go = 0, under = 0;
        using var play = new ScriptPlay("frames 1\nclick Go_Btn\nclick Under_Btn", _ =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Button(canvas.Transform, "Go_Btn", "Go", Ui.At(UiAnchor.TopLeft, 100, 100, 300, 120), () => go++);
            // Button and cover share this rectangle, and the cover is added later, so it lies on
            // top and takes the pointer. Cloning gives the cover a layout object of its own.
            var spot = Ui.At(UiAnchor.Center, 0, 0, 300, 120);
            Ui.Button(canvas.Transform, "Under_Btn", "Under", spot, () => under++);
            Ui.Panel(canvas.Transform, "Cover", spot.Clone(), Color.White);
        });
        Assert.Equal((1, 0), (go, under));
        Assert.Equal(1, play.ExitCode);
        Assert.Contains("test.script:3: failed: click Under_Btn", play.Error);
        Assert.Contains("found:    'Cover' on top", play.Error);
        // One frame from the first line and two from the good click, press then release; the
        // refused click uses none.
        Assert.Equal(3, play.Loop.Time.FrameCount);
    }

    [Fact]
    public void TeleportMovesThePlayersBodyAndStopsIt()
    {
        RigidBody? body = null;
        using var play = new ScriptPlay("frames 1\nteleport Spot\nframes 1", scene =>
        {
            Fixture(scene);
            body = SceneObject.Create("Car").AddComponent<RigidBody>();
            body.UseGravity = false;
            // At 30 m/s the body would travel half a metre in a sixtieth of a second, so the exact
            // position check after one more frame also shows that the teleport cleared its
            // velocity. Gravity is off so that it adds no fall.
            body.Velocity = new Vector3(0, 0, 30);
            body.AngularVelocity = Vector3.One;
            // The teleport command finds what to move through this hook.
            GameLoop.Current.PlayerBody = () => body.Transform;
        });
        Assert.True(play.ExitCode == 0, play.Error);
        Assert.Equal(new Vector3(10, 2, -5), body!.Transform.Position);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
    }

    [Fact]
    public void WaitCountsUnscaledTimeSoAStoppedGameStillAdvances()
    {
        // With the time scale at 0 game time stands still, so a wait that counted it would never
        // finish.
        using var play = new ScriptPlay("timescale 0\nwait 1", Fixture);
        Assert.Equal(0, play.ExitCode);
        Assert.Equal(0, play.Loop.Time.GameSeconds);
        Assert.Equal(1, play.Loop.Time.UnscaledSeconds, 3);
    }

    [Fact]
    public void QuitEndsTheRunCleanly()
    {
        // The third line would fail if it ran, so exit code 0 proves that quit stops the script
        // there, without using a frame.
        using var play = new ScriptPlay("frames 2\nquit\nexpect active Ghost", Fixture);
        Assert.Equal(0, play.ExitCode);
        Assert.Equal(2, play.Loop.Time.FrameCount);
    }

    [Fact]
    public void ARunThatEndsBeforeTheScriptFailsAtTheLineItWasOn()
    {
        using var play = new ScriptPlay("frames 1\nwait 10\nexpect scene Fixture", Fixture, frameLimit: 30);
        Assert.Equal(1, play.ExitCode);
        Assert.Contains("test.script:2: the run ended before the script did: the frame limit of 30 frames was reached", play.Error);
    }
}
