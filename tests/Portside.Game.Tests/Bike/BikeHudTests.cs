/*
 * Checks the on-screen controls from the pointer's side. Each test builds a HUD on a canvas, binds
 * it to a bike, puts the mouse over a button and holds Mouse0, so a press takes the route through
 * the pointer handling and not a direct call. Bind comes before the press, because it ties the
 * buttons to the bike whose state is read afterwards.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Bike;

public sealed class BikeHudTests
{
    [Theory]
    [InlineData("AccelerateButton", 0)]
    [InlineData("ReverseButton", 1)]
    [InlineData("HandBrakeButton", 2)]
    [InlineData("SteeringLeftButton", 3)]
    [InlineData("SteeringRightButton", 4)]
    [InlineData("WheelieButton", 5)]
    public void Holding_a_hud_button_with_the_mouse_feeds_its_input_to_the_bound_bike(string button, int input)
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var hud = BikeHud.Build(Ui.Canvas("HUD").Transform);
        hud.Bind(bike);
        var target = hud.Transform.Find(button)!;
        fx.Loop.Input.SetMousePosition(fx.Loop.Pointer.ScreenRectOf(target).Center);
        fx.Hold(Key.Mouse0);
        fx.Frames(2);

        var i6 = bike.bikeInput;
        // The order here matches the second number of the cases, so one index picks the input that
        // must read 1 while the other five stay at 0.
        float[] seen = { i6.Accelerate, i6.Reverse, i6.HandBrake, i6.SteeringLeft, i6.SteeringRight, i6.Wheelie };
        for (int i = 0; i < seen.Length; i++) Assert.Equal(i == input ? 1f : 0f, seen[i]);
        fx.Hold(Key.Mouse0, false);
        fx.Frames(2);
        Assert.Equal(0f, i6.Accelerate + i6.Reverse + i6.HandBrake + i6.SteeringLeft + i6.SteeringRight + i6.Wheelie);
    }

    [Fact]
    public void The_camera_button_switches_the_bound_bikes_camera_once_per_press()
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var hud = BikeHud.Build(Ui.Canvas("HUD").Transform);
        hud.Bind(bike);
        Assert.NotNull(hud.ExitButton2);
        Assert.Equal("ExitButton2", hud.ExitButton2!.Name);
        fx.Loop.Input.SetMousePosition(fx.Loop.Pointer.ScreenRectOf(hud.switchCameraButton!.Transform).Center);
        // One frame passes with the pointer resting on the button before the mouse goes down, so
        // the press starts over it.
        fx.Frames(1);
        fx.Hold(Key.Mouse0);
        fx.Frames(5);
        Assert.Equal(1, bike.bikeReferences.cameraController!.currentCameraIndex);
    }
}
