/*
 * Checks generated textures by reading their pixels: water must wrap around at its edges, a seed
 * must fix the window pattern, and new textures must carry a version other than zero.
 */
namespace Portside.Engine.Tests.Rendering;

public sealed class ProceduralTexturesTests
{
    /// <summary>
    /// The largest gap in red, green or blue; alpha is left out.
    /// </summary>
    private static float Difference(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>Tiled across a harbour, a seam shows as a grid of lines: the last column and row must lead into the first.</summary>
    [Fact]
    public void Water_tiles_without_seams()
    {
        var t = ProceduralTextures.Water(64);
        float inside = 0, across = 0;
        // The index serves as column and as row, so the texture must be square.
        for (int i = 0; i < t.Width; i++)
        {
            inside = MathF.Max(inside, Difference(t.GetPixel(i, 10), t.GetPixel(i, 11)));
            inside = MathF.Max(inside, Difference(t.GetPixel(10, i), t.GetPixel(11, i)));
            across = MathF.Max(across, Difference(t.GetPixel(i, t.Height - 1), t.GetPixel(i, 0)));
            across = MathF.Max(across, Difference(t.GetPixel(t.Width - 1, i), t.GetPixel(0, i)));
        }
        // The step over the edge is measured against the texture's own steps at row and column 10,
        // with some slack: 0.04 inside allows 0.07 across.
        Assert.True(across <= inside * 1.5f + 0.01f, $"edge step {across} against {inside} inside");
    }

    [Fact]
    public void Textures_are_marked_for_upload_and_the_same_every_run()
    {
        var a = ProceduralTextures.WindowGrid(seed: 5);
        var b = ProceduralTextures.WindowGrid(seed: 5);
        Assert.NotEqual(0, a.Version);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, ProceduralTextures.WindowGrid(seed: 6).Pixels);
        Assert.All(new[] { ProceduralTextures.Checker(), ProceduralTextures.RoadMarkings(), ProceduralTextures.Water() }, t => Assert.NotEqual(0, t.Version));
    }
}
