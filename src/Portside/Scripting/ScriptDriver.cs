/*
 * Steps through a parsed script between the frames of a running loop. The host calls BeforeFrame
 * and AfterFrame around each frame; both store the loop and host, then Pump executes commands
 * until one has to wait. A wait is a frame count, a deadline in unscaled time, or either of them
 * with a follow-up action in afterWait. Finish closes the script with an exit code, reached by the
 * last command, quit, a failed command or RunStopped. After that Pump does nothing and AfterFrame
 * returns false.
 */
using System.Globalization;
using System.Numerics;
using Portside.Engine;
using Portside.Hosting;

namespace Portside.Scripting;

/// <summary>
/// Plays a script against the loop as a person would: commands that take time hold the script for frames,
/// the others run between frames, so an expectation sees the state after the last frame.
/// </summary>
internal sealed class ScriptDriver(Script script, TextWriter output, TextWriter error) : IFrameDriver
{
    // Rounding slack so that a wait of exactly N frame times ends after N frames.
    private const double Slack = 1e-6;
    /// <summary>
    /// Index of the command to run next; current is the one before it, kept for error messages.
    /// </summary>
    private int next;
    private int framesLeft;
    private double waitUntil;
    /// <summary>
    /// Second half of a tap, hold or click: runs when the wait is over and before the next command.
    /// </summary>
    private Action? afterWait;
    private bool started;
    private ScriptCommand? current;
    private GameLoop? loop;
    private IGameHost? host;

    public bool Ended { get; private set; }
    public int ExitCode { get; private set; } = ExitCodes.Ok;

    /// <summary>
    /// Only the first call pumps, so commands ahead of the first wait act before the first frame.
    /// Later calls just refresh the loop and host.
    /// </summary>
    public void BeforeFrame(GameLoop loop, IGameHost host)
    {
        this.loop = loop;
        this.host = host;
        if (started) return;
        started = true;
        Pump();
    }

    public bool AfterFrame(GameLoop loop, IGameHost host)
    {
        this.loop = loop;
        this.host = host;
        // Counted down before Pump looks: "frames 2" leaves 1 after the next frame and 0 after the
        // second, when the script goes on.
        if (framesLeft > 0) framesLeft--;
        Pump();
        return !Ended;
    }

    public void RunStopped(string reason)
    {
        // A script that has ended keeps its exit code; the host's stop is then no failure.
        if (Ended) return;
        var at = current;
        Finish(ExitCodes.Failed);
        error.WriteLine(at == null
            ? $"{script.SourceName}: the run ended before the script did: {reason}."
            : $"{script.SourceName}:{at.Line}: the run ended before the script did: {reason}.\n    {at.Source}");
    }

    /// <summary>
    /// Unscaled time, so "timescale 0" cannot hold a wait forever. With frames of 1/60 s, "wait
    /// 0.05" ends after the third, even if the sum falls a hair short of 0.05.
    /// </summary>
    private bool Waiting => framesLeft > 0 || Loop.Time.UnscaledSeconds + Slack < waitUntil;
    private GameLoop Loop => loop!;

    /// <summary>Runs commands until one needs frames to pass or the script ends.</summary>
    private void Pump()
    {
        while (!Ended && !Waiting)
        {
            waitUntil = 0;
            if (afterWait != null)
            {
                var then = afterWait;
                // Cleared before the call so that it runs once. The continue then tests Waiting
                // again, because Release asks for another frame.
                afterWait = null;
                then();
                continue;
            }
            if (next >= script.Commands.Count)
            {
                // An empty script gets here at once, in BeforeFrame, and ends as a success.
                Finish(ExitCodes.Ok);
                output.WriteLine($"{script.SourceName}: the script ran to its end.");
                return;
            }
            current = script.Commands[next++];
            Execute(current);
        }
    }

    private void Execute(ScriptCommand c)
    {
        var input = Loop.Input;
        switch (c.Op)
        {
            case ScriptOp.Wait: WaitSeconds(c.Number); break;
            case ScriptOp.Frames: framesLeft = (int)c.Number; break;
            case ScriptOp.Press: input.SetKey(c.Key, true); break;
            case ScriptOp.Release: input.SetKey(c.Key, false); break;
            case ScriptOp.Tap:
                input.SetKey(c.Key, true);
                // Down for one frame, then Release holds the script for another, so a tap takes
                // two frames.
                framesLeft = 1;
                afterWait = () => Release(c.Key);
                break;
            case ScriptOp.Hold:
                input.SetKey(c.Key, true);
                WaitSeconds(c.Number);
                afterWait = () => Release(c.Key);
                break;
            case ScriptOp.Mouse: input.SetMousePosition(new Vector2(c.Number, c.Y)); break;
            case ScriptOp.Click: Click(c); break;
            case ScriptOp.Teleport: Teleport(c); break;
            case ScriptOp.TimeScale: Loop.Time.TimeScale = c.Number; break;
            case ScriptOp.Screenshot:
                // The host is set here, as Pump is only called after BeforeFrame or AfterFrame has
                // stored it. A relative path is taken from the current directory.
                if (!host!.TrySaveScreenshot(Path.GetFullPath(c.Name), out var why)) Fail(c, $"a screenshot saved to {c.Name}", why);
                break;
            case ScriptOp.Quit:
                Finish(ExitCodes.Ok);
                output.WriteLine($"{script.SourceName}:{c.Line}: quit.");
                break;
            default:
                // Ops without a case above land here, and Check throws for those that are no
                // expectation. A new command therefore needs its own case.
                var (ok, expected, found) = Expectations.Check(Loop, c);
                if (!ok) Fail(c, expected, found);
                break;
        }
    }

    private void WaitSeconds(float seconds) => waitUntil = Loop.Time.UnscaledSeconds + seconds;

    /// <summary>Lets the key go and gives the game a frame to see it, so a following press counts as new.</summary>
    private void Release(Key key)
    {
        Loop.Input.SetKey(key, false);
        framesLeft = 1;
    }

    private void Click(ScriptCommand c)
    {
        var target = Loop.Scenes.Find(c.Name);
        if (target == null)
        {
            Fail(c, $"an active object '{c.Name}' to click", Expectations.Absence(Loop, c.Name));
            return;
        }
        var point = Loop.Pointer.ScreenRectOf(target.Transform).Center;
        var hit = Loop.Pointer.HitTest(point);
        // The press goes to whatever lies at that point, so a hit outside the target's own tree
        // fails the command and names what is on top.
        if (hit == null || !hit.Transform.IsChildOf(target.Transform))
        {
            var what = hit == null ? "nothing that takes the pointer" : $"'{hit.Name}' on top";
            Fail(c, $"'{c.Name}' under the pointer at ({Format(point.X)}, {Format(point.Y)})", what);
            return;
        }
        var input = Loop.Input;
        input.SetMousePosition(point);
        input.SetKey(Key.Mouse0, true);
        framesLeft = 1;
        afterWait = () => Release(Key.Mouse0);
    }

    private void Teleport(ScriptCommand c)
    {
        var target = Loop.Scenes.Find(c.Name);
        if (target == null)
        {
            Fail(c, $"an active object '{c.Name}' to teleport to", Expectations.Absence(Loop, c.Name));
            return;
        }
        var body = Loop.PlayerBody();
        if (!body.Exists())
        {
            Fail(c, "the player's body", "the game names no player body now");
            return;
        }
        body!.Position = target.Transform.Position;
        var rigid = body.SceneObject.GetComponent<RigidBody>();
        if (rigid != null)
        {
            // Without this the body would carry its old speed and spin into the new place. A body
            // with no RigidBody is only moved.
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
    }

    private void Fail(ScriptCommand c, string expected, string found)
    {
        // Ends the script first, so the first failure is the last command run and the exit code is
        // Failed.
        Finish(ExitCodes.Failed);
        error.WriteLine($"{script.SourceName}:{c.Line}: failed: {c.Source}");
        error.WriteLine($"    expected: {expected}");
        error.WriteLine($"    found:    {found}");
    }

    private void Finish(int code)
    {
        Ended = true;
        ExitCode = code;
        // Drops the pending wait and follow-up, so no half-done tap or click resumes.
        framesLeft = 0;
        afterWait = null;
    }

    /// <summary>
    /// At most three decimals and a point in any culture: 12.5 stays "12.5", 3 stays "3".
    /// </summary>
    internal static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
