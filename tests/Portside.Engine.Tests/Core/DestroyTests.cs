/*
 * Checks that destruction takes effect at the end of a frame and leaves held references readable
 * as absent. Tests request it, step the loop and then ask Exists, the scene queries or the
 * Journal.
 */
namespace Portside.Engine.Tests.Core;

public class DestroyTests : LoopFixture
{
    [Fact]
    public void DestroyedObjectsComponentsAndTransformsReadAsAbsent()
    {
        var obj = SceneObject.Create("Gone");
        var child = SceneObject.Create("Child", obj.Transform);
        var behaviour = child.AddComponent<HookRecorder>();
        var transform = child.Transform;
        // Only the parent is destroyed; the child, its behaviour and its transform must go with
        // it.
        obj.Destroy();
        Step();
        Assert.False(obj.Exists());
        Assert.False(behaviour.Exists());
        Assert.False(transform.Exists());
        Assert.Null(child.GetComponent<HookRecorder>());
        Assert.Null(Loop.Scenes.Find("Gone"));
        Assert.Null(Loop.Scenes.Find("Child"));
        Assert.Empty(Loop.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ADestroyedComponentLeavesItsObject()
    {
        var obj = SceneObject.Create("Keep");
        var behaviour = obj.AddComponent<HookRecorder>();
        behaviour.DestroyComponent();
        // The request alone removes nothing: the component can still be found until the frame
        // ends.
        Assert.Same(behaviour, obj.GetComponent<HookRecorder>());
        Step();
        Assert.Null(obj.GetComponent<HookRecorder>());
        Assert.False(behaviour.Exists());
        Assert.True(obj.Exists());
        Assert.EndsWith("Keep.Disable Keep.Destroy", Journal.Take());
    }

    [Fact]
    public void ADelayedDestroyWaitsItsTimeInGameTime()
    {
        var obj = SceneObject.Create("Later");
        obj.Destroy(0.1f);
        // Four frames of 0.02 s make 0.08 s, short of the 0.1 s delay; the fifth frame reaches it.
        Step(4);
        Assert.True(obj.Exists());
        Step();
        Assert.False(obj.Exists());
    }

    [Fact]
    public void DestroyingTwiceOrDestroyingTheDestroyedIsHarmless()
    {
        var obj = SceneObject.Create("Twice");
        obj.AddComponent<HookRecorder>();
        obj.Destroy();
        obj.Destroy(0.5f);
        // Forty frames are 0.8 s, past the 0.5 s delay of the second request, so that request
        // comes due on an object already gone. Destroy must still appear once.
        Step(40);
        obj.Destroy();
        Step();
        var journal = Journal.Take();
        Assert.EndsWith("Twice.Late Twice.Disable Twice.Destroy", journal);
        Assert.Single(journal.Split(' '), e => e == "Twice.Destroy");
    }
}
