/*
 * Covers the mission countdown, the mission message box and the coin display, each built from a
 * few objects inside a FixtureLoop. Timer and UIMessageSystem both publish a static instance,
 * which the tests compare with the object they created. The tests pass game time in steps around a
 * limit, or freeze it, to separate what depends on the clock from what happens on each frame.
 */
using Portside.Engine;
using Portside.Game.Core;
using Timer = Portside.Game.Core.Timer;

namespace Portside.Game.Tests.Core;

public class TimerAndMessageTests
{
    /// <summary>
    /// Minutes and seconds are floored separately. 299.5 gives 4 minutes and 59.5 seconds, shown as
    /// 04:59. At -0.5 both parts floor to -1, which gives "-01:-01".
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(299.5f, "04:59")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.5f, "-01:-01")]
    public void TheDisplayShowsFlooredMinutesAndSeconds(float reading, string shown)
    {
        Text? text = null;
        Timer? timer = null;
        using var game = new FixtureLoop(_ =>
        {
            timer = SceneObject.Create("Timer").AddComponent<Timer>();
            text = SceneObject.Create("TimerText").AddComponent<Text>();
            timer.timerText = text;
            timer.StopTime = true;
        });
        game.Frames(1);
        Assert.Equal(300f, timer!.currentTime);

        // Set only after the first frame, when the timer holds its starting 300. With the time
        // scale at zero, the next frame updates the text without counting the reading down.
        timer.currentTime = reading;
        game.Loop.Time.TimeScale = 0f;
        timer.StopTime = false;
        game.Frames(1);

        Assert.Equal(shown, text!.Value);
    }

    [Fact]
    public void TheCountdownRunsInGameTimeOnlyWhileNotStopped()
    {
        Timer? timer = null;
        using var game = new FixtureLoop(_ => timer = SceneObject.Create("Timer").AddComponent<Timer>());
        game.Seconds(1f);
        // The tolerance absorbs the rounding of whole frames. ResetTimer below is compared
        // exactly, since it sets the value while the timer is stopped.
        Assert.Equal(299f, timer!.currentTime, 0.05f);
        Assert.Same(timer, Timer.instance);

        timer.StopTime = true;
        game.Seconds(1f);
        Assert.Equal(299f, timer.currentTime, 0.05f);

        timer.ResetTimer();
        Assert.Equal(300f, timer.currentTime);
    }

    private sealed record MessageBoxParts(UIMessageSystem Messages, SceneObject Box, Text Text);

    /// <summary>
    /// The message system sits on the parent and the text inside the box, so hiding the box does
    /// not disable the component that controls it.
    /// </summary>
    private static MessageBoxParts MessageBox(params string[] messages)
    {
        var obj = SceneObject.Create("Mission");
        var box = SceneObject.Create("MessageBox", obj.Transform);
        var text = SceneObject.Create("MessageText", box.Transform).AddComponent<Text>();
        box.SetActive(false);
        var system = obj.AddComponent<UIMessageSystem>();
        system.message = [.. messages];
        system.bgPanel = box;
        system.dialogText = text;
        return new MessageBoxParts(system, box, text);
    }

    /// <summary>
    /// With two messages the valid indexes are 0 and 1, so the rows test the nearest value on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AMessageIndexOutOfRangeShowsNothing(int index)
    {
        MessageBoxParts? m = null;
        using var game = new FixtureLoop(_ => m = MessageBox("Drive to the pier", "Drop the package"));
        m!.Messages.ShowMessage(index);
        Assert.False(m.Box.ActiveSelf);
        Assert.Equal("", m.Text.Value);
    }

    [Fact]
    public void ASecondMessageGoesWhenTheFirstOnesTimeIsUp()
    {
        MessageBoxParts? m = null;
        using var game = new FixtureLoop(_ => m = MessageBox("Drive to the pier", "Drop the package"));
        m!.Messages.ShowMessage(0);
        Assert.True(m.Box.ActiveSelf);
        Assert.Equal("Drive to the pier", m.Text.Value);

        // The second message comes 1 second in and does not restart the clock. The box is still up
        // at 1 + 2.9 = 3.9 seconds and gone by 4.1, counted from the first message.
        game.Seconds(1f);
        m.Messages.ShowMessage(1);
        Assert.Equal("Drop the package", m.Text.Value);

        game.Seconds(2.9f);
        Assert.True(m.Box.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(m.Box.ActiveSelf);
        Assert.False(m.Text.SceneObject.ActiveSelf);
        Assert.Equal("", m.Text.Value);
    }

    [Fact]
    public void ALaterMessageSystemRemovesItsOwnObjectWhileTheFirstLives()
    {
        MessageBoxParts? first = null, second = null;
        using var game = new FixtureLoop(_ =>
        {
            first = MessageBox("one");
            second = MessageBox("two");
        });
        game.Frames(1);
        Assert.Same(first!.Messages, UIMessageSystem.Instance);
        Assert.False(second!.Messages.IsAlive);

        // The frame after Destroy lets the removal take effect before the third system is made.
        // That one must become the instance at once, with no frame in between.
        first.Messages.SceneObject.Destroy();
        game.Frames(1);
        var third = MessageBox("three");
        Assert.Same(third.Messages, UIMessageSystem.Instance);
    }

    [Fact]
    public void TheCoinDisplayFollowsTheBalance()
    {
        Text? coins = null;
        using var game = new FixtureLoop(_ =>
        {
            coins = SceneObject.Create("Coins").AddComponent<Text>();
            coins.SceneObject.AddComponent<Coins_Update>().Coins = coins;
        });
        game.Frames(2);
        Assert.Equal("0", coins!.Value);
        Preferences.Instance.Score = -300;
        game.Frames(1);
        Assert.Equal("-300", coins.Value);
        // The balance has not changed, yet the text returns within one frame, so the display is
        // rewritten even without a new value.
        coins.Value = "tampered";
        game.Frames(1);
        Assert.Equal("-300", coins.Value);
    }
}
