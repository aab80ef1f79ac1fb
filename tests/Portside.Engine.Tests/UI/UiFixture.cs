/*
 * Gives UI tests a loop to build canvases in and a mouse to drive. Pointer methods set the input
 * first and then step the loop by 1/60 s, so results can be read as soon as they return.
 */
using System.Numerics;

namespace Portside.Engine.Tests.UI;

/// <summary>A headless loop with an empty scene, a window size and a pointer to move and press.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Loop = new GameLoop();
        Loop.Scenes.Register("Ui", _ => { });
        Loop.Scenes.LoadSceneNow("Ui");
        Loop.Input.ScreenSize = new Vector2(width, height);
    }

    public GameLoop Loop { get; }
    public EventSystem Pointer => Loop.Pointer;

    public void MoveTo(float x, float y)
    {
        Loop.Input.SetMousePosition(new Vector2(x, y));
        Loop.Step(1f / 60f);
    }

    public void Press(float x, float y)
    {
        Loop.Input.SetMousePosition(new Vector2(x, y));
        Loop.Input.SetKey(Key.Mouse0, true);
        Loop.Step(1f / 60f);
    }

    public void Release(float x, float y)
    {
        Loop.Input.SetMousePosition(new Vector2(x, y));
        Loop.Input.SetKey(Key.Mouse0, false);
        Loop.Step(1f / 60f);
    }

    /// <summary>
    /// Takes two frames: with both changes before one step, the loop would only see the button up.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Dispose() => Loop.Dispose();
}
