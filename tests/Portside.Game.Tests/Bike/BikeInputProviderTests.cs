/*
 * Checks that keys and on-screen buttons, alone or together, give 0 or 1 in the bike's bikeInput,
 * and that UiButton_Zenvik reports a hold. One index ties the main test together: the same
 * position in Keys, in the buttons array and in the array of values read back stands for the same
 * input. A change of order in one of them has to be made in the others too.
 */
using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class BikeInputProviderTests
{
    private static readonly Key[] Keys = { Key.W, Key.S, Key.Space, Key.A, Key.D, Key.LeftShift };

    /// <summary>
    /// Three cases for each key, 18 in all: key alone, button alone and both. Neither held is no
    /// case of its own, as the end of the test covers it.
    /// </summary>
    public static TheoryData<int, bool, bool> Cases()
    {
        var data = new TheoryData<int, bool, bool>();
        for (int input = 0; input < Keys.Length; input++)
        {
            data.Add(input, true, false);
            data.Add(input, false, true);
            data.Add(input, true, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Key_or_button_gives_one_and_touches_only_its_own_input(int input, bool key, bool button)
    {
        using var fx = new BikeFixture();
        var bike = fx.AddBike(Vector3.Zero);
        var provider = bike.GetComponent<BikeInputProvider>()!;
        var buttons = new UiButton_Zenvik[6];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = SceneObject.Create("Button" + i).AddComponent<UiButton_Zenvik>();
        provider.AccelerateButton = buttons[0];
        provider.ReverseButton = buttons[1];
        provider.HandBrakeButton = buttons[2];
        provider.SteeringLeftButton = buttons[3];
        provider.SteeringRightButton = buttons[4];
        provider.WheelieButton = buttons[5];

        if (key) fx.Hold(Keys[input]);
        if (button) buttons[input].OnPointerDown(new PointerEventData());
        fx.Frames(1);

        var i6 = bike.bikeInput;
        float[] seen = { i6.Accelerate, i6.Reverse, i6.HandBrake, i6.SteeringLeft, i6.SteeringRight, i6.Wheelie };
        // With key and button both held the value must still be 1 and not 2, so the two sources do
        // not add up.
        for (int i = 0; i < seen.Length; i++) Assert.Equal(i == input ? 1f : 0f, seen[i]);

        // Letting go of both clears it again.
        fx.Hold(Keys[input], false);
        // Both are released whatever the case pressed, so in the key-only cases this also runs on
        // a button that was never down.
        buttons[input].OnPointerUp(new PointerEventData());
        fx.Frames(1);
        Assert.Equal(0f, bike.bikeInput.Accelerate + bike.bikeInput.Reverse + bike.bikeInput.HandBrake
            + bike.bikeInput.SteeringLeft + bike.bikeInput.SteeringRight + bike.bikeInput.Wheelie);
    }

    [Fact]
    public void Hold_button_raises_down_and_up_in_order()
    {
        using var fx = new BikeFixture();
        var button = SceneObject.Create("Hold").AddComponent<UiButton_Zenvik>();
        var seen = new List<string>();
        // Each listener records isPressed at the moment of the call, so the strings show that the
        // flag has already changed when the event is raised.
        button.onButtonDown.AddListener(() => seen.Add("down " + button.isPressed));
        button.onButtonUp.AddListener(() => seen.Add("up " + button.isPressed));
        button.OnPointerDown(new PointerEventData());
        button.OnPointerUp(new PointerEventData());
        Assert.Equal(new[] { "down True", "up False" }, seen);
    }
}
