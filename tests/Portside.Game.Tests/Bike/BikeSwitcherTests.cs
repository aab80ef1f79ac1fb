/*
 * Checks how BikeSwitcher keeps one bike of its array active together with that bike's camera rig,
 * and how ResetBike acts on the bike the switcher calls current. Both components get their fields
 * before they are attached to a scene object, because the switcher applies its starting index on
 * attachment: the tests check the active bike without running a frame. Apart from the reset test,
 * which needs a settled scene, control goes straight from the call or click to the assertions.
 */
using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

public sealed class BikeSwitcherTests
{
    /// <summary>
    /// Bikes stand 5 units apart so that they do not share a place. The start index must lie inside
    /// the array, except that a count of 0 gives an empty one.
    /// </summary>
    private static BikeSwitcher Switcher(BikeFixture fx, int count, int start)
    {
        var bikes = new ZenvikBikeController[count];
        for (int i = 0; i < count; i++) bikes[i] = fx.AddBike(new Vector3(i * 5f, 0f, 0f));
        var switcher = new BikeSwitcher { bikes = bikes, currentBikeIndex = start };
        SceneObject.Create("BikeSwitcher").AddComponent(switcher);
        return switcher;
    }

    private static void AssertOnlyActive(BikeSwitcher switcher, int index)
    {
        for (int i = 0; i < switcher.bikes.Length; i++)
        {
            var bike = switcher.bikes[i];
            Assert.Equal(i == index, bike.SceneObject.ActiveSelf);
            // The rig is checked on its own flag, which does not depend on its parents, so
            // switching off the bike object alone would not satisfy this.
            Assert.Equal(i == index, bike.bikeReferences.cameraController!.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(3, 2, true, 0)]    // next from the last wraps to the first
    [InlineData(3, 0, false, 2)]   // previous from the first wraps to the last
    [InlineData(3, 1, true, 2)]
    [InlineData(1, 0, true, 0)]
    [InlineData(1, 0, false, 0)]
    public void Switching_keeps_exactly_one_bike_and_its_rig_active(int count, int start, bool next, int expected)
    {
        using var fx = new BikeFixture();
        var switcher = Switcher(fx, count, start);
        AssertOnlyActive(switcher, start);

        if (next) switcher.SwitchToNextBike();
        else switcher.SwitchToPreviousBike();

        Assert.Equal(expected, switcher.currentBikeIndex);
        Assert.Same(switcher.bikes[expected], switcher.GetCurrentBike());
        AssertOnlyActive(switcher, expected);
    }

    [Fact]
    public void Buttons_switch_and_out_of_range_indices_are_ignored()
    {
        using var fx = new BikeFixture();
        var next = SceneObject.Create("nextBikeButton").AddComponent<Button>();
        var previous = SceneObject.Create("previousBikeButton").AddComponent<Button>();
        var bikes = new[] { fx.AddBike(Vector3.Zero), fx.AddBike(new Vector3(5f, 0f, 0f)) };
        // No starting index is given here; the first click must lead to bike 1, so the switcher
        // begins at 0.
        var switcher = new BikeSwitcher { bikes = bikes, nextBikeButton = next, previousBikeButton = previous };
        SceneObject.Create("BikeSwitcher").AddComponent(switcher);

        next.OnClick.Invoke();
        AssertOnlyActive(switcher, 1);
        previous.OnClick.Invoke();
        AssertOnlyActive(switcher, 0);
        // With two bikes, 2 is one past the end and -1 lies before the start; both calls must
        // return without throwing and leave bike 0 active.
        switcher.EnableBike(2);
        switcher.DisableBike(-1);
        AssertOnlyActive(switcher, 0);
    }

    [Fact]
    public void Reset_of_a_bike_that_never_crashed_only_stops_it_upright_at_its_anchor()
    {
        using var fx = new BikeFixture();
        var switcher = Switcher(fx, 1, 0);
        var bike = switcher.bikes[0];
        var reset = new ResetBike { bikeSwitcher = switcher };
        SceneObject.Create("ResetBike").AddComponent(reset);
        fx.Frames(2);
        // The anchor is the bike's parent, which does not move when the bike is displaced, so it
        // still marks the place to return to.
        var anchor = bike.Transform.Parent!.Position;
        var refs = bike.bikeReferences;
        // State that the reset restores and state that it must leave alone are both disturbed, so
        // the assertions can tell them apart.
        bike.Transform.Position = anchor + new Vector3(7f, 3f, -2f);
        refs.BikeRb!.Velocity = new Vector3(4f, -2f, 9f);
        refs.BikeRb.AngularVelocity = new Vector3(0f, 1f, 0f);
        refs.Rotator!.LocalRotation = Euler.ToQuaternion(0f, 120f, 10f);
        refs.LeanTransform!.LocalRotation = Euler.ToQuaternion(0f, 0f, 20f);
        bike.bikeAudio.engineSound!.Pitch = 1.7f;

        reset.ResetCurrentBike();

        Assert.Equal(Vector3.Zero, refs.BikeRb.Velocity);
        Assert.Equal(Vector3.Zero, refs.BikeRb.AngularVelocity);
        // The yaw of 120 and the roll of 10 both go, so the bike is upright and no longer turned
        // against its parent.
        Assert.Equal(Quaternion.Identity, refs.Rotator.LocalRotation);
        Assert.Equal(anchor, bike.Transform.Position);
        // The crash recovery had nothing to undo: lean and engine pitch stay as they were.
        Assert.False(refs.ragdollActivator!.isRagdollActivated);
        Assert.Equal(1.7f, bike.bikeAudio.engineSound.Pitch);
        Assert.NotEqual(Quaternion.Identity, refs.LeanTransform.LocalRotation);
    }

    [Fact]
    public void An_empty_list_leaves_nothing_current_and_the_reset_buttons_do_nothing()
    {
        using var fx = new BikeFixture();
        var switcher = Switcher(fx, 0, 0);
        var reset = new ResetBike { bikeSwitcher = switcher };
        SceneObject.Create("ResetBike").AddComponent(reset);
        // An empty array has no index to wrap to, so the switch must do nothing, and both reset
        // calls must cope with a current bike of null.
        switcher.SwitchToNextBike();
        reset.ResetCurrentBike();
        reset.UnRagdollBike();
        Assert.Null(switcher.GetCurrentBike());
    }
}
