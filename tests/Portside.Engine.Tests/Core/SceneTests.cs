/*
 * Checks scene loading and the queries that search the active scene. The constructor registers two
 * scenes after the fixture's own, loads the first at once and runs a frame, so tests begin with
 * two started recorders: Local, which belongs to the scene, and Kept, which survives loads. The
 * Journal and the list of scene changes are both cleared at that point, so they show only what a
 * test causes.
 */
namespace Portside.Engine.Tests.Core;

public class SceneTests : LoopFixture
{
    private readonly List<(string Old, string New)> changes = new();

    public SceneTests()
    {
        Loop.Scenes.Register("First", static _ =>
        {
            SceneObject.Create("Local").AddComponent<HookRecorder>().RecordPhysics = false;
            var kept = SceneObject.Create("Kept");
            kept.AddComponent<HookRecorder>().RecordPhysics = false;
            // A static lambda can't capture the fixture's Loop, so the scene code reaches the loop
            // through GameLoop.Current.
            GameLoop.Current.Scenes.KeepAcrossLoads(kept);
        });
        // Build indices follow the order of registration from 0: the fixture's Test, then First,
        // then this one at 2.
        Loop.Scenes.Register("Second", static _ => SceneObject.Create("Fresh"));
        Loop.Scenes.SceneChanged += (o, n) => changes.Add((o.Name, n.Name));
        Loop.Scenes.LoadSceneNow("First");
        Step();
        Journal.Clear();
        changes.Clear();
    }

    [Fact]
    public void ALoadHappensAtTheEndOfTheFrame_KeepsKeptObjects_AndRaisesTheEvent()
    {
        var local = Loop.Scenes.Find("Local");
        var kept = Loop.Scenes.Find("Kept");
        Loop.Scenes.LoadScene("Second");
        // LoadScene only queues the change; the old scene stays active for one more full frame.
        Assert.Equal("First", Loop.Scenes.ActiveScene.Name);
        Step();
        Assert.Equal("Local.Update Kept.Update Local.Late Kept.Late Local.Disable Local.Destroy", Journal.Take());
        Assert.Equal(("Second", 2), (Loop.Scenes.ActiveScene.Name, Loop.Scenes.ActiveScene.BuildIndex));
        Assert.Equal(new[] { ("First", "Second") }, changes);
        Assert.False(local.Exists());
        Assert.Same(kept, Loop.Scenes.Find("Kept"));
        Assert.NotNull(Loop.Scenes.Find("Fresh"));
        Step();
        // Kept goes on without a second Create, Enable or Start, and it had no Disable during the
        // load.
        Assert.Equal("Kept.Update Kept.Late", Journal.Take());
    }

    [Fact]
    public void ScenesLoadByBuildIndex_AndUnknownOnesAreRefused()
    {
        Loop.Scenes.LoadScene(2);
        Step();
        Assert.Equal("Second", Loop.Scenes.ActiveScene.Name);
        Loop.Scenes.LoadScene("Nowhere");
        Loop.Scenes.LoadScene(9);
        // Both requests are refused with a log entry, so this frame changes nothing and the list
        // still holds only the load by index.
        Step();
        Assert.Equal("Second", Loop.Scenes.ActiveScene.Name);
        Assert.True(Loop.Log.Contains("Scene 'Nowhere' does not exist"));
        Assert.True(Loop.Log.Contains("No scene has build index 9"));
        Assert.Single(changes);
    }

    [Fact]
    public void QueriesFindTheFirstActiveObject()
    {
        var first = SceneObject.Create("Twin");
        var second = SceneObject.Create("Twin");
        second.Tag = "Race1";
        first.SetActive(false);
        // The first twin is inactive, so the search passes over it; only the query that includes
        // inactive objects returns it.
        Assert.Same(second, Loop.Scenes.Find("Twin"));
        Assert.Same(first, Loop.Scenes.FindIncludingInactive("Twin"));
        Assert.Same(second, Loop.Scenes.FindWithTag("Race1"));
        second.SetActive(false);
        Assert.Null(Loop.Scenes.Find("Twin"));
        Assert.Null(Loop.Scenes.FindWithTag("Race1"));
        Assert.Equal(new[] { "Local", "Kept" }, Loop.Scenes.FindAll<HookRecorder>().Select(r => r.Name));
    }

    [Fact]
    public void ComponentQueriesSkipInactiveChildrenUnlessAsked()
    {
        var root = SceneObject.Create("Root");
        var child = SceneObject.Create("Child", root.Transform);
        var marker = child.AddComponent<Marker>();
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        var wiring = root.AddComponent<Wiring>();
        // Searching upward works from an inactive child, because the component found is on the
        // active root.
        Assert.Same(wiring, child.GetComponentInParent<Wiring>());
    }
}
