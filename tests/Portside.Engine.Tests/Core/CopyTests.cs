/*
 * Checks what Copier.Instantiate makes of a template hierarchy: which references move to the
 * copies, which stay shared, and when the copied behaviours begin to run. The constructor builds a
 * new template for each test, with a Wiring component that refers to objects inside and outside
 * the hierarchy. Tests take a copy, then compare it with the template's own wiring or read the
 * Journal.
 */
using System.Numerics;

namespace Portside.Engine.Tests.Core;

public class CopyTests : LoopFixture
{
    private readonly SceneObject outside;
    private readonly SceneObject template;
    private readonly Wiring wiring;

    public CopyTests()
    {
        // This object is live in the scene and not under the template, so references to it must
        // survive copying unchanged.
        outside = SceneObject.Create("Outside");
        template = SceneObject.CreateTemplate("Root");
        var child = SceneObject.CreateTemplate("Child", template.Transform);
        var marker = child.AddComponent<Marker>();
        var hidden = SceneObject.CreateTemplate("Hidden", template.Transform);
        // The inactive state is part of what gets copied: the recorder on this child stays silent
        // in a copy until the child is activated.
        hidden.SetActive(false);
        hidden.AddComponent<HookRecorder>();
        wiring = template.AddComponent<Wiring>();
        wiring.Child = child.Transform;
        wiring.ChildMarker = marker;
        wiring.Outside = outside;
        wiring.Points.Add(child.Transform);
        wiring.Points.Add(outside.Transform);
        wiring.Shape = new Mesh();
        wiring.Fired.AddListener(marker.Ping);
        wiring.SetPrivate(7);
    }

    private Wiring Copy() => Copier.Instantiate(template, null).GetComponent<Wiring>()!;

    [Fact]
    public void InnerReferencesPointAtTheCopies_OuterOnesStay()
    {
        var copy = Copy();
        var copyChild = copy.Transform.Find("Child")!;
        Assert.Same(copyChild, copy.Child);
        Assert.Same(copyChild.SceneObject.GetComponent<Marker>(), copy.ChildMarker);
        Assert.Same(outside, copy.Outside);
        // References inside a list follow the same rule as single fields: the child entry moves to
        // the copy and the outside entry stays. The list itself must be a new one.
        Assert.Equal(new[] { copyChild, outside.Transform }, copy.Points);
        Assert.NotSame(wiring.Points, copy.Points);
    }

    [Fact]
    public void DataIsCopiedByValue_AssetsAreShared()
    {
        var copy = Copy();
        Assert.NotSame(wiring.Tuning, copy.Tuning);
        // The copy is changed first, then the template is read: its 3 and 1 would have become 9
        // and 5 if the object or the array inside it were shared.
        copy.Tuning.Speed = 9;
        copy.Tuning.Gears[0] = 5;
        Assert.Equal((3f, 1), (wiring.Tuning.Speed, wiring.Tuning.Gears[0]));
        Assert.Same(wiring.Shape, copy.Shape);
        // The 7 set on the template comes through, while the second value must read 0 in the copy.
        Assert.Equal((7, 0), copy.Private);
    }

    [Fact]
    public void EventListenersInsideTheCopyAreRePointed()
    {
        var copy = Copy();
        copy.Fired.Invoke();
        // A listener still bound to the template's marker would give (1, 0) here.
        Assert.Equal((0, 1), (wiring.ChildMarker!.Pings, copy.ChildMarker!.Pings));
    }

    [Fact]
    public void ACopyLivesInTheScene_TheTemplateNeverRuns()
    {
        Step();
        Assert.Equal("", Journal.Take());
        var copy = Copy();
        Assert.False(copy.SceneObject.IsTemplate);
        Assert.True(copy.IsActiveAndEnabled);
        var hidden = copy.Transform.Find("Hidden")!.SceneObject;
        Assert.False(hidden.ActiveInHierarchy);
        hidden.SetActive(true);
        // These are the first entries since the journal was emptied before copying, so creating
        // the copy ran no hook on the inactive child.
        Assert.Equal("Hidden.Create Hidden.Enable", Journal.Take());
        Assert.Same(copy.SceneObject, Loop.Scenes.Find("Root"));
    }

    [Fact]
    public void AChildCreatedUnderATemplateBelongsToTheTemplate()
    {
        // Made with Create rather than CreateTemplate, the child becomes a template through its
        // parent alone, so its recorder stays silent until a copy is made.
        var child = SceneObject.Create("Extra", template.Transform);
        child.AddComponent<HookRecorder>();
        Assert.True(child.IsTemplate);
        Step();
        Assert.Equal("", Journal.Take());
        Copy();
        Assert.Equal("Extra.Create Extra.Enable", Journal.Take());
    }

    [Fact]
    public void ACopyTakesThePoseAndParentItIsGiven()
    {
        var parent = SceneObject.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var copy = Copier.Instantiate(template, new Vector3(1, 2, 3), rotation, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The given position is in world space: under a parent at x = 10 the copy still stands at
        // x = 1, not 11.
        AssertClose(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(Quaternion.Dot(rotation, copy.Transform.Rotation) > 0.99999f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
