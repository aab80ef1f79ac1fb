/*
 * Checks which widget gets the pointer's events, and in what order, by pressing, moving and
 * releasing a simulated mouse through UiFixture. The window is 1920 x 1080 and so has a scale of
 * 1: canvas units can be read as pixels, and (960, 540) is the centre. Click tests collect names
 * or counts from button callbacks, while the drag test puts a Recorder on a panel and compares its
 * whole log.
 */
namespace Portside.Engine.Tests.UI;

[Collection(nameof(GameLoop))]
public class PointerEventTests
{
    /// <summary>
    /// Each value but Plain changes one thing about the Top button or its surroundings, so a
    /// failing case names the rule that broke.
    /// </summary>
    public enum Setup
    {
        Plain,
        TopNotInteractable,
        TopButtonDisabled,
        TopInactive,
        TopGroupNotInteractable,
        TopGroupPassesRaycasts,
        /// <summary>
        /// Alpha alone doesn't let clicks through: an invisible group still takes them.
        /// </summary>
        TopGroupInvisible,
        TopGraphicNoRaycast,
        TopOnLowerCanvas,
        HitOnIconChildOfTop,
    }

    /// <summary>Two buttons over the same spot, "Top" the later sibling; which one a click reaches.</summary>
    [Theory]
    [InlineData(Setup.Plain, "Top")]
    [InlineData(Setup.TopNotInteractable, "Bottom")]
    [InlineData(Setup.TopButtonDisabled, "Bottom")]
    [InlineData(Setup.TopInactive, "Bottom")]
    [InlineData(Setup.TopGroupNotInteractable, "Bottom")]
    [InlineData(Setup.TopGroupPassesRaycasts, "Bottom")]
    [InlineData(Setup.TopGroupInvisible, "Top")]
    [InlineData(Setup.TopGraphicNoRaycast, "Bottom")]
    [InlineData(Setup.TopOnLowerCanvas, "Bottom")]
    [InlineData(Setup.HitOnIconChildOfTop, "Top")]
    public void ClickReachesTheTopMostInteractableWidget(Setup setup, string expected)
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = Ui.Canvas("Canvas", sortingOrder: 1);
        var rect = Ui.At(UiAnchor.Center, 0, 0, 400, 200);
        Ui.Button(canvas.Transform, "Bottom", "Bottom", rect, () => clicks.Add("Bottom"));
        var topParent = canvas.Transform;
        // The other canvas has order 1, so Top ends up below Bottom although it is created later.
        if (setup == Setup.TopOnLowerCanvas) topParent = Ui.Canvas("Lower", sortingOrder: 0).Transform;
        if (setup is Setup.TopGroupNotInteractable or Setup.TopGroupPassesRaycasts or Setup.TopGroupInvisible)
        {
            // The group has no rect and fills its parent, which keeps Top over the same spot as
            // Bottom.
            var groupObj = Ui.Node(topParent, "Group");
            var group = groupObj.AddComponent<CanvasGroup>();
            group.Interactable = setup != Setup.TopGroupNotInteractable;
            group.BlocksRaycasts = setup != Setup.TopGroupPassesRaycasts;
            group.Alpha = setup == Setup.TopGroupInvisible ? 0 : 1;
            topParent = groupObj.Transform;
        }
        // Cloned so that the two buttons don't share one RectData object.
        var top = Ui.Button(topParent, "Top", "Top", rect.Clone(), () => clicks.Add("Top"));
        switch (setup)
        {
            case Setup.TopNotInteractable: top.Interactable = false; break;
            case Setup.TopButtonDisabled: top.Enabled = false; break;
            case Setup.TopInactive: top.SceneObject.SetActive(false); break;
            case Setup.TopGraphicNoRaycast: top.TargetGraphic!.RaycastTarget = false; break;
            case Setup.HitOnIconChildOfTop:
                var icon = Ui.Icon(top.Transform, "Glyph", Icons.Star, Ui.Stretch());
                // The icon covers the whole button and now takes the hit itself, so the click has
                // to find its way up to Top.
                icon.RaycastTarget = true;
                break;
        }

        f.Click(960, 540);

        Assert.Equal([expected], clicks);
        // The hit may be a graphic inside the button, hence the search through its parents.
        Assert.Equal(expected, f.Pointer.HitTest(new(960, 540))?.GetComponentInParent<Button>()?.Name);
    }

    [Fact]
    public void APanelWithoutHandlersBlocksWhatLiesBelowAndCountsAsUi()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var canvas = Ui.Canvas("Canvas");
        Ui.Button(canvas.Transform, "Fire", "Fire", Ui.At(UiAnchor.Center, 0, 0, 200, 200), () => clicks++);
        // The dialog leaves a margin of 100 on all sides, so it covers the button but not the
        // point (20, 20) used below. Unlike a button that is not interactable, it lets nothing
        // through.
        Ui.Panel(canvas.Transform, "Dialog", Ui.Stretch(100, 100, 100, 100), Color.Black);

        f.Click(960, 540);
        Assert.Equal(0, clicks);
        Assert.True(f.Pointer.IsPointerOverUi);

        f.MoveTo(20, 20);
        Assert.False(f.Pointer.IsPointerOverUi);
    }

    [Fact]
    public void AClickNeedsTheDownAndTheUpOnTheSameWidget()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = Ui.Canvas("Canvas");
        var a = Ui.Button(canvas.Transform, "A", "A", Ui.At(UiAnchor.TopLeft, 0, 0, 200, 100), () => clicks.Add("A"));
        Ui.Button(canvas.Transform, "B", "B", Ui.At(UiAnchor.TopLeft, 300, 0, 200, 100), () => clicks.Add("B"));

        // A spans x 0 to 200 and B 300 to 500, so the press starts on A and ends on B: neither is
        // clicked.
        f.Press(100, 50);
        Assert.True(a.IsPressed);
        f.Release(400, 50);
        Assert.False(a.IsPressed);
        Assert.Empty(clicks);

        f.Press(400, 50);
        // Moving while pressed doesn't cancel the click as long as the pointer stays on B.
        f.MoveTo(450, 60);
        f.Release(450, 60);
        Assert.Equal(["B"], clicks);
    }

    /// <summary>
    /// Writes events as text in the order they arrive, so one list comparison covers order,
    /// positions and missing events.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData d) => Events.Add($"enter {d.Position}");
        public void OnPointerExit(PointerEventData d) => Events.Add($"exit {d.Position}");
        public void OnPointerDown(PointerEventData d) => Events.Add($"down {d.Position}");
        public void OnDrag(PointerEventData d) => Events.Add($"drag {d.Position} by {d.Delta} from {d.PressPosition}");
        public void OnPointerUp(PointerEventData d) => Events.Add($"up {d.Position}");
        public void OnPointerClick(PointerEventData d) => Events.Add($"click {d.Position}");
    }

    [Fact]
    public void ADragDeliversEnterDownDragsExitAndUpWithPositionsEvenOutsideTheWidget()
    {
        using var f = new UiFixture();
        var canvas = Ui.Canvas("Canvas");
        var pad = Ui.Panel(canvas.Transform, "Pad", Ui.At(UiAnchor.TopLeft, 0, 0, 300, 300), Color.Gray);
        // The handler sits on the parent: events bubble up from the graphic that was hit.
        var recorder = pad.SceneObject.AddComponent<Recorder>();
        // The knob covers 125 to 175 both ways, so the press at (150, 150) hits it and not the
        // pad.
        Ui.Panel(pad.Transform, "Knob", Ui.At(UiAnchor.Center, 0, 0, 50, 50), Color.White);

        f.Press(150, 150);
        // No movement, so no drag is expected in the log.
        f.MoveTo(150, 150);
        // Off the knob but still on the pad: a drag without an exit.
        f.MoveTo(200, 170);
        f.MoveTo(400, 180);
        Assert.False(f.Pointer.IsPointerOverUi);
        Assert.True(f.Pointer.PressStartedOnUi);
        f.Release(400, 180);
        // Still true in the frame of the release, so code handling the release can ask where the
        // press began; the next frame clears it.
        Assert.True(f.Pointer.PressStartedOnUi);
        f.MoveTo(400, 180);
        Assert.False(f.Pointer.PressStartedOnUi);

        // There is no click at the end, because the release came outside the pad. Delta counts
        // from the last position, while the press position stays fixed.
        Assert.Equal(
        [
            "enter <150, 150>",
            "down <150, 150>",
            "drag <200, 170> by <50, 20> from <150, 150>",
            "exit <400, 180>",
            "drag <400, 180> by <200, 10> from <150, 150>",
            "up <400, 180>",
        ], recorder.Events);
    }
}
