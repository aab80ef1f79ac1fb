/*
 * Checks how TouchInput joins keys, mouse buttons, the gamepad stick and on-screen controls into
 * axes and button states. Each test builds a PlatformFixture, sets device state on its Input or
 * virtual state through TouchInput's static methods, and reads the result back from TouchInput.
 * Apart from the cursor lock, input is set first, the loop is then stepped, and only after that is
 * the result read. Since TouchInput is reached statically, the last test checks that one fixture's
 * held controls are gone when the next is built.
 */
using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Tests.Platform;

public class TouchInputTests
{
    [Theory]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Up, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Right, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    public void KeysMoveTheirAxisSmoothlyToFullAndBack(Key key, string axis, float full)
    {
        using var f = new PlatformFixture();
        f.Input.SetKey(key, true);
        f.Loop.Step(PlatformFixture.Frame);
        // Multiplying by full makes one check serve both directions: for S, a first value of -0.05
        // times -1 is 0.05, which is above 0. The 0.2 limit proves that the axis ramps up instead
        // of jumping to full.
        float first = TouchInput.GetAxis(axis);
        Assert.True(first * full > 0 && MathF.Abs(first) < 0.2f, $"first frame {first}");
        f.Run(0.5f);
        Assert.Equal(full, TouchInput.GetAxis(axis));
        Assert.Equal(0f, TouchInput.GetAxis(axis == "Vertical" ? "Horizontal" : "Vertical"));

        f.Input.SetKey(key, false);
        f.Run(0.5f);
        Assert.Equal(0f, TouchInput.GetAxis(axis));
    }

    [Fact]
    public void ReversingSnapsThroughZero()
    {
        using var f = new PlatformFixture();
        f.Input.SetKey(Key.D, true);
        f.Run(0.5f);
        f.Input.SetKey(Key.D, false);
        f.Input.SetKey(Key.A, true);
        f.Loop.Step(PlatformFixture.Frame);
        // One frame after the switch the axis must already be negative, so the +1 built up by D is
        // dropped at once. Staying above -0.2 shows that the new ramp starts from zero.
        float h = TouchInput.GetAxis("Horizontal");
        Assert.InRange(h, -0.2f, -0.01f);
    }

    /// <summary>
    /// A stick value of 0.1 lies inside the dead zone and reads 0, while -0.6 comes out as -0.6, so
    /// values past the zone are not rescaled.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, 0.1f, "Horizontal", 0f)]
    [InlineData(GamepadAxis.LeftX, -0.6f, "Horizontal", -0.6f)]
    [InlineData(GamepadAxis.LeftY, 1f, "Vertical", 1f)]
    [InlineData(GamepadAxis.LeftY, -0.5f, "Vertical", -0.5f)]
    public void TheLeftStickFeedsTheAxesPastItsDeadZone(GamepadAxis stick, float value, string axis, float expected)
    {
        using var f = new PlatformFixture();
        f.Input.SetGamepadAxis(stick, value);
        f.Run(0.5f);
        Assert.Equal(expected, TouchInput.GetAxis(axis), 3);
    }

    [Fact]
    public void KeysAndStickTogetherStayWithinOne()
    {
        using var f = new PlatformFixture();
        f.Input.SetKey(Key.W, true);
        f.Input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        // Three sources now ask for +1 on the same axis. A plain sum would be 3, so both the
        // smoothed and the raw reading must be clamped.
        TouchInput.SetVirtualAxis("Vertical", 1f);
        f.Run(1f);
        Assert.Equal(1f, TouchInput.GetAxis("Vertical"));
        Assert.Equal(1f, TouchInput.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void OnScreenButtonsReadLikeKeys()
    {
        using var f = new PlatformFixture();
        TouchInput.SetVirtualButton(Key.Space, true);
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetKeyDown(Key.Space));
        Assert.True(TouchInput.GetKey(Key.Space));
        f.Loop.Step(PlatformFixture.Frame);
        Assert.False(TouchInput.GetKeyDown(Key.Space));
        Assert.True(TouchInput.GetKey(Key.Space));

        TouchInput.SetVirtualButton(Key.Space, false);
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetKeyUp(Key.Space));
        Assert.False(TouchInput.GetKey(Key.Space));
        f.Loop.Step(PlatformFixture.Frame);
        Assert.False(TouchInput.GetKeyUp(Key.Space));
    }

    [Fact]
    public void ATapBetweenTwoFramesStillCountsAsAPress()
    {
        using var f = new PlatformFixture();
        // Both changes arrive before any frame runs. The press must show on the first step and the
        // release on the second, or a quick tap would be lost.
        TouchInput.SetVirtualButton(Key.Mouse0, true);
        TouchInput.SetVirtualButton(Key.Mouse0, false);
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetMouseButtonDown(0));
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetMouseButtonUp(0));
    }

    [Fact]
    public void WindowKeysAndMouseComeThrough()
    {
        using var f = new PlatformFixture();
        f.Input.SetKey(Key.LeftShift, true);
        f.Input.SetKey(Key.Mouse1, true);
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetKeyDown(Key.LeftShift));
        Assert.True(TouchInput.GetMouseButton(1));
        f.Input.SetKey(Key.Mouse1, false);
        f.Loop.Step(PlatformFixture.Frame);
        Assert.True(TouchInput.GetMouseButtonUp(1));
        Assert.True(TouchInput.GetKey(Key.LeftShift));
    }

    [Fact]
    public void LockingTheCursorHidesItAndUnlockingShowsIt()
    {
        using var f = new PlatformFixture();
        TouchInput.LockCursor(true);
        Assert.True(f.Input.CursorLocked);
        Assert.False(f.Input.CursorVisible);
        TouchInput.LockCursor(false);
        Assert.False(TouchInput.CursorLocked);
        Assert.True(TouchInput.CursorVisible);
    }

    [Fact]
    public void AHeldOnScreenAxisDoesNotLeakIntoTheNextRun()
    {
        using (var f = new PlatformFixture())
        {
            TouchInput.SetVirtualAxis("Horizontal", 1f);
            TouchInput.SetVirtualButton(Key.Space, true);
            f.Run(1f);
            // Proves that the axis really was held, so that the zero read under the next fixture
            // means something.
            Assert.Equal(1f, TouchInput.GetAxis("Horizontal"));
        }
        using var next = new PlatformFixture();
        next.Run(0.1f);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.False(TouchInput.GetKey(Key.Space));
    }
}
