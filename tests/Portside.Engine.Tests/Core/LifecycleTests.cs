/*
 * Pins down when a behaviour's hooks run and in what order, by comparing the Journal text that
 * HookRecorder writes. Creation and enabling are recorded at once, while Start, Physics, Update
 * and Late come from stepping the loop. The fixture's frame time gives one physics step per frame,
 * so a frame adds a single Physics entry per recorder unless RecordPhysics is off. Taking or
 * clearing the Journal between steps limits each comparison to what happened since.
 */
namespace Portside.Engine.Tests.Core;

public class LifecycleTests : LoopFixture
{
    /// <summary>
    /// By the time this returns, an active object has already journaled Create and Enable; tests
    /// that don't want those entries clear them.
    /// </summary>
    private static HookRecorder Recorder(string name, Transform? parent = null)
        => SceneObject.Create(name, parent).AddComponent<HookRecorder>();

    [Fact]
    public void CreatedActive_CreatesAndEnablesAtOnce_StartsBeforeItsFirstStepAndUpdate()
    {
        Recorder("A");
        Assert.Equal("A.Create A.Enable", Journal.Take());
        Step();
        Assert.Equal("A.Start A.Physics A.Update A.Late", Journal.Take());
        Step();
        Assert.Equal("A.Physics A.Update A.Late", Journal.Take());
    }

    [Fact]
    public void CreatedInactive_WaitsForItsFirstActivation()
    {
        var obj = SceneObject.Create("A");
        // Deactivation has to come before the component is added, or Create and Enable would run
        // inside AddComponent.
        obj.SetActive(false);
        obj.AddComponent<HookRecorder>();
        Step();
        Assert.Equal("", Journal.Take());
        obj.SetActive(true);
        Assert.Equal("A.Create A.Enable", Journal.Take());
        Step();
        Assert.Equal("A.Start A.Physics A.Update A.Late", Journal.Take());
    }

    [Fact]
    public void UnderAnInactiveParent_ActivatesWithIt_AndDeactivatesWithIt()
    {
        var parent = SceneObject.Create("P");
        parent.SetActive(false);
        Recorder("C", parent.Transform);
        Assert.Equal("", Journal.Take());
        parent.SetActive(true);
        Assert.Equal("C.Create C.Enable", Journal.Take());
        parent.SetActive(false);
        Assert.Equal("C.Disable", Journal.Take());
        Step();
        Assert.Equal("", Journal.Take());
        parent.SetActive(true);
        Step();
        // Start waited for the first frame in which it was active, and runs once.
        Assert.Equal("C.Enable C.Start C.Physics C.Update C.Late", Journal.Take());
    }

    [Fact]
    public void Disabling_StopsTheHooks_AndEnablingResumesThemWithoutASecondStart()
    {
        var a = Recorder("A");
        Step();
        Journal.Clear();
        a.Enabled = false;
        Step();
        // Disable is journaled by the assignment itself; the frame after it adds nothing.
        Assert.Equal("A.Disable", Journal.Take());
        a.Enabled = true;
        Step();
        Assert.Equal("A.Enable A.Physics A.Update A.Late", Journal.Take());
    }

    /// <summary>
    /// Enable and Disable both fire before any frame has run, but Start is held back until a frame
    /// finds the behaviour enabled.
    /// </summary>
    [Fact]
    public void DisabledBeforeItsFirstFrame_StartsOnlyOnceEnabled()
    {
        var a = Recorder("A");
        a.Enabled = false;
        Step();
        Assert.Equal("A.Create A.Enable A.Disable", Journal.Take());
        a.Enabled = true;
        Step();
        Assert.Equal("A.Enable A.Start A.Physics A.Update A.Late", Journal.Take());
    }

    [Fact]
    public void Destroying_WaitsForTheEndOfTheFrame_ThenDisablesAndDestroysChildrenToo()
    {
        var a = Recorder("A");
        Recorder("B", a.Transform);
        Step();
        Journal.Clear();
        a.SceneObject.Destroy();
        Assert.True(a.Exists());
        Step();
        // The doomed objects get one more full frame. Teardown then goes from child to parent,
        // with each object's Disable directly before its Destroy.
        Assert.Equal("A.Physics B.Physics A.Update B.Update A.Late B.Late B.Disable B.Destroy A.Disable A.Destroy", Journal.Take());
        Step();
        Assert.Equal("", Journal.Take());
    }

    [Fact]
    public void ABehaviourAddedDuringAnUpdate_StartsNextFrameBeforeItsFirstStep()
    {
        var spawner = SceneObject.Create("S").AddComponent<Spawner>();
        Step();
        // The new behaviour gets no Late entry, although late updates follow the update that
        // created it: it joins the phases only from the next frame.
        Assert.Equal("New.Create New.Enable", Journal.Take());
        Step();
        Assert.Equal("New.Start New.Physics New.Update New.Late", Journal.Take());
        Assert.True(spawner.Spawned);
    }

    [Fact]
    public void HooksWithinAPhaseRunInCreationOrder()
    {
        // The names are out of alphabetical order so that creation order can't be mistaken for
        // sorting by name.
        foreach (var name in new[] { "C", "A", "B" }) Recorder(name).RecordPhysics = false;
        Step();
        Journal.Clear();
        Step();
        Assert.Equal("C.Update A.Update B.Update C.Late A.Late B.Late", Journal.Take());
    }

    [Fact]
    public void AThrowingHookIsLogged_AndTheOthersStillRun()
    {
        // The thrower is created first, so its exception comes before the recorder's update and
        // would prevent it if it escaped.
        SceneObject.Create("T").AddComponent<Thrower>();
        Recorder("A").RecordPhysics = false;
        Step();
        Assert.Equal("A.Create A.Enable A.Start A.Update A.Late", Journal.Take());
        Assert.Contains(Loop.Log.Errors, e => e.Message.Contains("InvalidOperationException: update failed"));
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;

        public override void OnUpdate()
        {
            // Without this guard another object would be created in each frame.
            if (Spawned) return;
            Spawned = true;
            Recorder("New").RecordPhysics = true;
        }
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnUpdate() => throw new InvalidOperationException("update failed");
    }
}
