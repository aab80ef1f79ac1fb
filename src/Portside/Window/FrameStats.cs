using System.Globalization;

namespace Portside.Window;

/// <summary>
/// Frame times of a measured stretch, summarised as frames per second and percentiles, with the mean split of a
/// frame into the loop step, issuing the draw calls and presenting (where a software GL renderer does its work).
/// </summary>
internal sealed class FrameStats(int capacity)
{
    private readonly List<double> milliseconds = new(capacity);
    private double step, draw, present;
    private int phases;

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public void AddPhases(double stepMs, double drawMs, double presentMs)
    {
        step += stepMs;
        draw += drawMs;
        present += presentMs;
        phases++;
    }

    public string Summary(double seconds)
    {
        if (milliseconds.Count == 0) return "no frames measured";
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1) + 0.5))];
        return string.Format(CultureInfo.InvariantCulture,
            "{0} frames in {1:F1} s: {2:F1} fps; frame time ms p50 {3:F2}, p90 {4:F2}, p99 {5:F2}, max {6:F2}; mean ms: step {7:F2}, draw {8:F2}, present {9:F2}",
            sorted.Length, seconds, sorted.Length / seconds, P(0.5), P(0.9), P(0.99), sorted[^1],
            step / Math.Max(1, phases), draw / Math.Max(1, phases), present / Math.Max(1, phases));
    }
}
