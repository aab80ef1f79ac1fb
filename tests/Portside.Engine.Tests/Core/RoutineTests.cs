/*
 * Checks when routines and scheduled calls resume, using Journal entries stamped with the frame
 * number. The constructor runs one frame, so a routine started in a test begins at frame 1 and the
 * first step after that is frame 2. Events takes the Journal and drops the host's own update and
 * late entries, which leaves the routine and call entries to compare. Most waits are multiples of
 * the 0.02 s frame, so the expected frames can be counted.
 */
namespace Portside.Engine.Tests.Core;

public class RoutineTests : LoopFixture
{
    private readonly RoutineHost host;

    public RoutineTests()
    {
        host = SceneObject.Create("Host").AddComponent<RoutineHost>();
        // This frame gets the host's Start out of the way and sets the frame count to 1; clearing
        // the journal then drops its entries.
        Step();
        Journal.Clear();
    }

    /// <summary>The journal without the host's own update and late-update entries.</summary>
    private static string Events() => string.Join(' ', Journal.Take().Split(' ').Where(e => !e.StartsWith("update") && !e.StartsWith("late")));

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWait_ThenResumesAfterUpdatesAndDelayedCalls_BeforeLateUpdates()
    {
        host.StartRoutine(host.Steps("r", null));
        // A delay of 0 doesn't mean at once: the call runs in the next frame, after the updates.
        host.Schedule(host.Call, 0);
        Assert.Equal("r.begin@1", Journal.Take());
        Step();
        Assert.Equal("update@2 call@2 r.resume@2 late@2", Journal.Take());
    }

    /// <summary>
    /// At 0.02 s per frame, 0.1 s is five frames, so a routine begun at frame 1 resumes at 6. Time
    /// scale 0 stops game time and physics steps but neither real time nor the next-frame wait.
    /// </summary>
    public static TheoryData<string, float, int, string> Waits() => new()
    {
        // wait kind, time scale, frames stepped, what happened
        { "next frame", 1, 1, "r.begin@1 r.resume@2" },
        { "next frame", 0, 1, "r.begin@1 r.resume@2" },
        { "0.1 game s", 1, 6, "r.begin@1 r.resume@6" },
        { "0.1 game s", 0, 50, "r.begin@1" },
        { "0.1 real s", 0, 6, "r.begin@1 r.resume@6" },
        { "physics step", 1, 1, "r.begin@1 r.resume@2" },
        { "physics step", 0, 3, "r.begin@1" },
        { "until flag", 1, 3, "r.begin@1" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeByTheirOwnClock(string kind, float timeScale, int frames, string expected)
    {
        // The strings must match the kinds in Waits; a name not listed here gets the condition
        // that never comes true.
        object? wait = kind switch
        {
            "next frame" => null,
            "0.1 game s" => new WaitSeconds(0.1f),
            "0.1 real s" => new WaitRealSeconds(0.1f),
            "physics step" => WaitPhysicsStep.Instance,
            _ => new WaitUntil(() => false),
        };
        Loop.Time.TimeScale = timeScale;
        host.StartRoutine(host.Steps("r", wait));
        Step(frames);
        Assert.Equal(expected, Events());
    }

    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(1f / 60f, 1f / 60f)]
    public void AWaitOfWholeFramesResumesExactlyThatManyFramesLater(float wait, float frameTime)
    {
        // Rounding guards against a quotient just under a whole number, which the cast would cut
        // down. For 0.1 / 0.05 this is 2, so the resumes fall at frames 3, 5 and 7.
        int frames = (int)MathF.Round(wait / frameTime);
        // The same wait object is yielded three times, so it has to count from the start at each
        // yield.
        host.StartRoutine(host.Steps("r", new WaitSeconds(wait), times: 3));
        for (int i = 0; i < 3 * frames; i++) Loop.Step(frameTime);
        Assert.Equal($"r.begin@1 r.resume@{1 + frames} r.resume@{1 + 2 * frames} r.resume@{1 + 3 * frames}", Events());
    }

    [Fact]
    public void WaitUntilAndAnotherRoutineEnd_ResumeInTheFrameTheyComeTrue()
    {
        bool flag = false;
        host.StartRoutine(host.Steps("until", new WaitUntil(() => flag)));
        var inner = host.StartRoutine(host.Steps("inner", new WaitSeconds(0.04f)));
        host.StartRoutine(host.Steps("outer", inner));
        // These are frames 2 to 4. Inner's 0.04 s end at frame 3, and outer resumes in that same
        // frame; the flag is set after frame 4, so its routine resumes at 5.
        Step(3);
        flag = true;
        Step();
        Assert.Equal("until.begin@1 inner.begin@1 outer.begin@1 inner.resume@3 outer.resume@3 until.resume@5", Events());
        Assert.True(inner.IsDone);
    }

    [Fact]
    public void StoppedRoutinesNeverResume()
    {
        var one = host.StartRoutine(host.Steps("one", null, times: 5));
        host.StartRoutine(host.Steps("two", null, times: 5));
        Step();
        // Both routines have three or more resumes left, so any missing entry is due to the stop.
        host.StopRoutine(one);
        Step();
        host.StopAllRoutines();
        Step(3);
        Assert.Equal("one.begin@1 two.begin@1 one.resume@2 two.resume@2 two.resume@3", Events());
    }

    [Fact]
    public void DeactivationStopsRoutines_ButScheduledCallsStillRunWhileInactive()
    {
        host.StartRoutine(host.Steps("r", null, times: 5));
        host.Schedule(host.Call, 0.05f);
        host.SceneObject.SetActive(false);
        // The call is due after 0.05 s, which the third frame (0.06 s) is the first to reach:
        // frame 4. The routine doesn't continue on reactivation.
        Step(5);
        host.SceneObject.SetActive(true);
        Step(3);
        Assert.Equal("r.begin@1 call@4", Events());
    }

    [Fact]
    public void DestructionCancelsScheduledCalls()
    {
        host.Schedule(host.Call, 0.05f);
        // The host goes at the end of frame 2, before the call would be due at frame 4; the call
        // must also leave the queue.
        host.SceneObject.Destroy();
        Step(5);
        Assert.Equal("", Events());
        Assert.Equal(0, Loop.Delayed.Count);
    }

    [Theory]
    [InlineData(1f, "call@4")]
    [InlineData(0f, "")]
    public void ScheduledCallsWaitInGameTime(float timeScale, string expected)
    {
        Loop.Time.TimeScale = timeScale;
        host.Schedule(host.Call, 0.06f);
        Step(10);
        Assert.Equal(expected, Events());
    }

    [Fact]
    public void ScheduledCallsCanBeCancelledAndRepeated()
    {
        host.Schedule(host.Call, 0.02f);
        // Each use of host.Call creates a new delegate, so finding the scheduled call can't depend
        // on it being the same instance.
        Assert.True(host.IsScheduled(host.Call));
        host.CancelScheduled(host.Call);
        Assert.False(host.IsScheduled(host.Call));
        Step(3);
        Assert.Equal("", Events());

        // Three frames have passed, so the count is 4. The first call comes one frame later, at 5,
        // and then every two frames; 11 would be next if the cancel failed.
        host.ScheduleRepeating(host.Call, 0.02f, 0.04f);
        Step(5);
        host.CancelAllScheduled();
        Step(5);
        Assert.Equal("call@5 call@7 call@9", Events());
    }

    /// <summary>
    /// The caller still gets a routine object, already done, and the missing begin entry shows that
    /// its body never ran.
    /// </summary>
    [Fact]
    public void AnInactiveBehaviourStartsNoRoutine()
    {
        host.SceneObject.SetActive(false);
        var r = host.StartRoutine(host.Steps("r", null));
        Assert.True(r.IsDone);
        Assert.Equal("", Events());
        Assert.True(Loop.Log.Contains("Routine not started"));
    }
}
