/*
 * Checks the loop's App services: opening web addresses, timed toasts, and pause and focus
 * messages. The loop comes from LoopFixture, and the constructor swaps the real opener for a list,
 * so addresses are collected and no browser starts. Tests then compare return values, that list
 * and the log.
 */
using Portside.Engine.Tests.Core;

namespace Portside.Engine.Tests.Platform;

public class AppServicesTests : LoopFixture
{
    private readonly List<Uri> opened = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and a count of 1
    /// means this call alone.
    /// </summary>
    public AppServicesTests() => Loop.App.UrlOpener = opened.Add;

    [Theory]
    [InlineData("https://example.org/store?id=com.portside.game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.portside.game", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreHandedOn(string url, bool handed)
    {
        Assert.Equal(handed, Loop.App.OpenUrl(url));
        Assert.Equal(handed ? 1 : 0, opened.Count);
        // A refusal must show in three ways: false returned, nothing handed to the opener, and the
        // input quoted in the log, even when it is empty.
        Assert.Equal(!handed, Loop.Log.Contains($"Refused to open '{url}'"));
    }

    [Fact]
    public void WithoutAnOpenerNothingIsStarted()
    {
        Loop.App.UrlOpener = null;
        Assert.False(Loop.App.OpenUrl("https://example.org"));
        // The logged address ends in a slash that the input lacks, because it is the parsed Uri
        // that gets written.
        Assert.True(Loop.Log.Contains("not opening https://example.org/"));
    }

    [Fact]
    public void ToastsExpireAfterTheirTimeInUnscaledSeconds()
    {
        // With scaled time frozen, toasts can expire only by unscaled time. The checks at 1.9, 2.1
        // and 3.6 s put the short life between the first two and the long one between the last
        // two.
        Loop.Time.TimeScale = 0;
        Loop.App.ShowToast("short");
        Loop.App.ShowToast("long", longDuration: true);
        Loop.RunSeconds(1.9f, Frame);
        Assert.Equal(new[] { "short", "long" }, Loop.App.Toasts.Select(t => t.Text));
        Loop.RunSeconds(0.2f, Frame);
        Assert.Equal(new[] { "long" }, Loop.App.Toasts.Select(t => t.Text));
        Loop.RunSeconds(1.5f, Frame);
        Assert.Empty(Loop.App.Toasts);
    }

    [Fact]
    public void PauseAndFocusReachActiveBehavioursOncePerChange()
    {
        var listener = SceneObject.Create("L").AddComponent<AppListener>();
        var asleep = SceneObject.Create("Off").AddComponent<AppListener>();
        asleep.SceneObject.SetActive(false);
        Loop.App.SetPaused(true);
        // Repeating the current state must send nothing, hence a single "pause True" below.
        Loop.App.SetPaused(true);
        Loop.App.SetFocus(false);
        Loop.App.SetPaused(false);
        Assert.Equal(new[] { "pause True", "focus False", "pause False" }, listener.Heard);
        Assert.Empty(asleep.Heard);
        Assert.False(Loop.App.IsEditor);
    }

    private sealed class AppListener : Behaviour
    {
        public readonly List<string> Heard = new();
        public override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        public override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
    }
}
