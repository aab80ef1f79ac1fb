using System.Globalization;
using Portside.Engine;

namespace Portside.Game.Menus;

/// <summary>The timed bar both loading screens fill: 0 to 1 in 5 seconds of game time, with a rounded percentage.</summary>
internal struct LoadingBar
{
    public const float FillPerSecond = 0.2f;
    public const float MediumMark = 0.85f;

    private int shownPercent;

    public float Fill { get; private set; }

    public void Restart(Image? bar, Text? text)
    {
        Fill = 0f;
        shownPercent = -1;
        Show(bar, text);
    }

    /// <summary>One frame of filling; the bar clamps at 1.</summary>
    public void Step(Image? bar, Text? text, float frameTime)
    {
        if (Fill >= 1f) return;
        Fill = Math.Min(1f, Fill + frameTime * FillPerSecond);
        Show(bar, text);
    }

    private void Show(Image? bar, Text? text)
    {
        if (bar.Exists()) bar!.FillAmount = Fill;
        int percent = (int)MathF.Round(Fill * 100f, MidpointRounding.AwayFromZero);
        if (percent == shownPercent || !text.Exists()) return;
        shownPercent = percent;
        text!.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
