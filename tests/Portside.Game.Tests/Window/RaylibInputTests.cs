using Portside.Engine;
using Portside.Window;

namespace Portside.Game.Tests.Window;

public sealed class RaylibInputTests
{
    /// <summary>A key the scripts and the game can name but the window never reads would be dead in play.</summary>
    [Fact]
    public void The_window_reads_every_key_of_the_engine_once()
    {
        var mouse = new[] { Key.None, Key.Mouse0, Key.Mouse1, Key.Mouse2 };
        var expected = Enum.GetValues<Key>().Except(mouse).Order();
        Assert.Equal(expected, RaylibInput.KeyboardKeys.Order());
    }
}
