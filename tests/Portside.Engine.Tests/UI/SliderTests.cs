/*
 * Checks a slider's value against pointer positions and code changes. Build returns the fixture,
 * which the test must dispose, with the slider at its minimum and a list of the values its change
 * event reports.
 */
namespace Portside.Engine.Tests.UI;

[Collection(nameof(GameLoop))]
public class SliderTests
{
    // At 1920 x 1080 the slider spans x 460 to 1460.
    private static (UiFixture Fixture, Slider Slider, List<float> Changes) Build(float min, float max, bool wholeNumbers)
    {
        var f = new UiFixture();
        var canvas = Ui.Canvas("Canvas");
        var slider = Ui.Slider(canvas.Transform, "Volume", Ui.At(UiAnchor.Center, 0, 0, 1000, 40), min, max, min, wholeNumbers: wholeNumbers);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (f, slider, changes);
    }

    [Fact]
    public void ValueChangedFiresForCodeAndUserChangesOnly()
    {
        var (f, slider, changes) = Build(0, 1, false);
        using var _ = f;

        slider.Value = 0.25f;
        // Setting the same value again must stay silent. The pointer then gives (960 - 460) / 1000
        // = 0.5, then 0.75, and x = 2000 is held at 1.
        slider.Value = 0.25f;
        f.Press(960, 540);
        f.MoveTo(1210, 560);
        f.MoveTo(2000, 560);
        f.Release(2000, 560);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], changes);
        Assert.Equal(1f, slider.Fill!.FillAmount);
    }

    [Theory]
    [InlineData(0f, 10f, true, 830f, 4f)]
    [InlineData(-1f, 1f, false, 460f, -1f)]
    [InlineData(0f, 100f, false, 1460f, 100f)]
    public void PressingSetsTheValueAlongTheTrack(float min, float max, bool wholeNumbers, float pressX, float expected)
    {
        var (f, slider, _) = Build(min, max, wholeNumbers);
        using var _f = f;
        // Starts away from the expected value, so the press has to change it. In the first case x
        // = 830 gives 0.37 of the track, 3.7 of 10, rounded to 4.
        slider.Value = (min + max) / 2 + 0.3f;

        f.Click(pressX, 540);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(slider.NormalizedValue, slider.Handle!.Transform.Rect!.AnchorMin.X, 3);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        var (f, slider, changes) = Build(0, 1, false);
        using var _ = f;
        slider.Interactable = false;

        f.Press(960, 540);
        f.MoveTo(1300, 540);
        f.Release(1300, 540);

        Assert.Empty(changes);
    }
}
