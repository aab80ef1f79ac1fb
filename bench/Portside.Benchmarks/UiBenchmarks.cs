/*
 * Setup builds a HUD canvas with a button bar and sliders, plus a dialog on a second canvas, and
 * runs two frames before anything is timed. The benchmarks then call the loop's pointer object
 * directly instead of stepping the loop, which keeps the rest of a frame out of the figures.
 * PointerFrame feeds the input first, then begins the input frame, then processes the pointer.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>The engine side of the UI for a HUD of 60 widgets: laying it out, and one frame of pointer handling.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private GameLoop loop = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        loop.Scenes.Register("Hud", _ => { });
        loop.Scenes.LoadSceneNow("Hud");
        loop.Input.ScreenSize = new Vector2(1280, 720);
        var hud = Ui.Canvas("HUD");
        var bar = Ui.Panel(hud.Transform, "Bar", Ui.Stretch(0, 0, 0, 960), new Color(0, 0, 0, 0.5f));
        for (int i = 0; i < 16; i++)
            Ui.Button(bar.Transform, $"Btn{i}", $"B{i}", Ui.At(UiAnchor.TopLeft, 20 + i * 115, 10, 100, 100), null, icon: Icons.Star);
        for (int i = 0; i < 4; i++)
            Ui.Slider(hud.Transform, $"Slider{i}", Ui.At(UiAnchor.BottomLeft, 40, -40 - i * 60, 400, 24));
        var dialog = Ui.Canvas("Dialog", 1);
        var panel = Ui.Panel(dialog.Transform, "Panel", Ui.At(UiAnchor.Center, 0, 0, 800, 600), Color.Black, SpriteShape.RoundedRectangle);
        for (int i = 0; i < 3; i++) Ui.Button(panel.Transform, $"Dlg{i}", "OK", Ui.At(UiAnchor.Bottom, -250 + i * 250, -30, 200, 80));
        loop.Run(2);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public int Layout() => loop.Pointer.Layout().Count;

    /// <summary>The pointer sweeping over the HUD with the button held every other frame.</summary>
    [Benchmark]
    public void PointerFrame()
    {
        frame++;
        // Moves one unit right per call along y = 40, from 0 to 1279, then starts again at the
        // left edge.
        loop.Input.SetMousePosition(new Vector2(frame % 1280, 40));
        // Down on even frames and up on odd ones, so each call changes the button's state.
        loop.Input.SetKey(Key.Mouse0, frame % 2 == 0);
        loop.Input.BeginFrame();
        loop.Pointer.Process();
    }
}
