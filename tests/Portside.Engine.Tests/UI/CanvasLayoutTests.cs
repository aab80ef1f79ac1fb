/*
 * Checks how canvas rects turn into window pixels, through the ScreenRectOf and ScaleOf of the
 * event system. Each test opens a UiFixture with a chosen window size, builds nodes under a canvas
 * and compares the rects in pixels, measured from the top-left corner with y growing downwards.
 * The expected numbers rest on a reference size of 1920 x 1080.
 */
using System.Numerics;

namespace Portside.Engine.Tests.UI;

[Collection(nameof(GameLoop))]
public class CanvasLayoutTests
{
    /// <summary>A 200 x 100 box centred on the canvas, for several windows and match settings.</summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]   // sqrt(0.5625 * 1)
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    public void CanvasScalingMapsReferenceUnitsToTheWindow(float width, float height, float match, float scale)
    {
        using var f = new UiFixture(width, height);
        var canvas = Ui.Canvas("Canvas");
        // Match blends the two ratios as powers: 0 takes the width's, 1 the height's. A 1920 x 540
        // window therefore scales by 1 or by 0.5.
        canvas.MatchWidthOrHeight = match;
        var box = Ui.Node(canvas.Transform, "Box", Ui.At(UiAnchor.Center, 0, 0, 200, 100));

        var r = f.Pointer.ScreenRectOf(box.Transform);

        Assert.Equal(scale, f.Pointer.ScaleOf(box.Transform), 3);
        // At 1280 x 720 the scale is 2/3, so the box is 133.33 x 66.67 pixels at (573.33, 326.67).
        AssertRect(new(width / 2 - 100 * scale, height / 2 - 50 * scale, 200 * scale, 100 * scale), r);
    }

    /// <summary>
    /// Offsets from a right or bottom anchor are negative to point inwards: -30 units put the box's
    /// right edge at 1280 - 20 = 1260, and its 200 pixels of width start at 1060.
    /// </summary>
    public static TheoryData<string, RectData, ScreenRect> Rects => new()
    {
        // At 1280 x 720 one reference unit is 2/3 of a pixel.
        { "top-left", Ui.At(UiAnchor.TopLeft, 30, 60, 300, 150), new(20, 40, 200, 100) },
        { "bottom-right inset", Ui.At(UiAnchor.BottomRight, -30, -60, 300, 150), new(1060, 580, 200, 100) },
        { "top edge", Ui.At(UiAnchor.Top, 0, 15, 600, 90), new(440, 10, 400, 60) },
        { "stretched with margins", Ui.Stretch(150, 30, 300, 60), new(100, 20, 980, 660) },
        {
            "stretched across the bottom",
            new RectData { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 120) },
            new(0, 640, 1280, 80)
        },
        {
            "pivot at the top-left of a centred anchor",
            new RectData { Pivot = Vector2.Zero, AnchoredPosition = new(-150, 30), SizeDelta = new(300, 150) },
            new(540, 380, 200, 100)
        },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void ScreenRectOfPlacesAnchoredAndStretchedRects(string name, RectData rect, ScreenRect expected)
    {
        using var f = new UiFixture(1280, 720);
        var canvas = Ui.Canvas("Canvas");
        var obj = Ui.Node(canvas.Transform, name, rect);

        AssertRect(expected, f.Pointer.ScreenRectOf(obj.Transform));
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndObjectsWithoutRectFillIt()
    {
        using var f = new UiFixture(1280, 720);
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Node(canvas.Transform, "Panel", Ui.At(UiAnchor.TopLeft, 300, 150, 600, 300));
        // Without a rect the filler takes the panel's area, so the corner is measured from the
        // panel's far edges: 600 - 10 - 40 = 550 across and 300 - 10 - 20 = 270 down.
        var filler = Ui.Node(panel.Transform, "Filler");
        var corner = Ui.Node(filler.Transform, "Corner", Ui.At(UiAnchor.BottomRight, -15, -15, 60, 30));

        AssertRect(new(200, 100, 400, 200), f.Pointer.ScreenRectOf(filler.Transform));
        AssertRect(new(550, 270, 40, 20), f.Pointer.ScreenRectOf(corner.Transform));
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
