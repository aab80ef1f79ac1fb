/*
 * Checks the two loading components and the image blender by playing exact stretches of time and
 * reading bar, text, banner and active scene. Build makes a loading object that is still switched
 * off, and Play puts it into a fixture loop that also knows a second scene to load. The tests
 * switch the object on themselves, which starts the loading. The blender tests use BuildBlender
 * instead, which wakes its object as soon as it is configured. Expected values follow from a
 * five-second fill and from a medium step at 85 % of it.
 */
using Portside.Engine;
using Portside.Game.Menus;
using Portside.Game.Monetization;

namespace Portside.Game.Tests.Menus;

public class LoadingScreenTests
{
    private const string Next = "Next";

    /// <summary>
    /// The references a test needs after the scene is built; they stay usable even when the active
    /// scene has changed to Next.
    /// </summary>
    private sealed record Loader(SceneObject Object, Image Bar, Text Text, AdsManager Ads);

    /// <summary>A loading component on an inactive object with its bar and text, and an ads manager to watch the banner.</summary>
    private static Loader Build<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        var ads = SceneObject.Create("AdsManager").AddComponent<AdsManager>();
        var obj = SceneObject.Create("Loading");
        // The object is switched off before the component is added, so the references and the
        // caller's settings are in place by the time a test first activates it.
        obj.SetActive(false);
        var bar = SceneObject.Create("Bar", obj.Transform).AddComponent<Image>();
        var text = SceneObject.Create("LoadingText", obj.Transform).AddComponent<Text>();
        var loading = obj.AddComponent<T>();
        // The two loading types are known here only as T, a Behaviour, so each is wired in its own
        // case although the field names match. Only the scene loader needs the name of a scene to
        // open.
        switch (loading)
        {
            case FakeLoadingScene scene:
                scene.filBar = bar;
                scene.LoadingText = text;
                scene.sceneName = Next;
                break;
            case FakeLoadingScreen screen:
                screen.filBar = bar;
                screen.LoadingText = text;
                break;
        }
        configure?.Invoke(loading);
        return new Loader(obj, bar, text, ads);
    }

    private static FixtureLoop Play(out Loader loader, Func<Loader> build)
    {
        // A lambda cannot capture an out parameter, so the result goes through a local. The
        // FixtureLoop constructor loads the scene at once, which runs the build and fills the
        // local before it is read.
        Loader? built = null;
        var game = new FixtureLoop(_ => built = build(), null, (Next, static _ => SceneObject.Create("NextSceneMarker")));
        loader = built!;
        return game;
    }

    [Fact]
    public void TheSceneLoaderShowsTheBannerFillsInFiveSecondsAndLoadsItsScene()
    {
        using var game = Play(out var l, () => Build<FakeLoadingScene>());
        l.Object.SetActive(true);
        Assert.True(l.Ads.MrecStatus);
        Assert.Equal("0%", l.Text.Value);

        // 2.5 s of the 5 s fill is one half. At 4.5 s the load is past 85 % (4.25 s), so the
        // banner is gone while the old scene is still active; at 5.1 s the next scene has replaced
        // it.
        game.Seconds(2.5f);
        Assert.Equal(0.5f, l.Bar.FillAmount, 0.01f);
        Assert.Equal("50%", l.Text.Value);
        game.Seconds(2f);
        Assert.False(l.Ads.MrecStatus);
        Assert.Equal(FixtureLoop.FixtureScene, game.Loop.Scenes.ActiveScene.Name);
        game.Seconds(0.6f);
        Assert.Equal(Next, game.Loop.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneLargeFrameRunsTheMediumStepAndTheCompletionTogether(bool splash)
    {
        using var game = Play(out var l, () => Build<FakeLoadingScene>(s => s.isSplash = splash));
        l.Object.SetActive(true);
        var loading = l.Object.GetComponent<FakeLoadingScene>()!;
        // Four of five seconds is 80 %, just short of the medium step at 85 %.
        game.Loop.Step(4f);
        Assert.False(loading.medium);
        // The banner is shown by hand so that both cases enter the next step with it on. What
        // remains then tells whether the medium step hid it: still on for a splash, off otherwise.
        l.Ads.ShowRectBanner();

        // The total of 5.5 s crosses 85 % and 100 % within one frame, so neither step may rely on
        // a frame of its own; the bar still stops at 1.
        game.Loop.Step(1.5f);
        Assert.True(loading.medium);
        Assert.True(loading.oneTime);
        // A splash screen asks for the app-open ad at 85 % and leaves the banner alone.
        Assert.Equal(splash, l.Ads.MrecStatus);
        Assert.Equal("100%", l.Text.Value);
        Assert.Equal(1f, l.Bar.FillAmount);
        Assert.Equal(Next, game.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheRoundedTextReadsAHundredBeforeTheBarIsFull()
    {
        using var game = Play(out var l, () => Build<FakeLoadingScene>());
        l.Object.SetActive(true);
        // 4.98 / 5 = 0.996, which rounds to 100 % in the text although the completion step has not
        // run, so the text is no sign that loading has finished.
        game.Loop.Step(4.98f);
        Assert.Equal(0.996f, l.Bar.FillAmount, 0.0001f);
        Assert.Equal("100%", l.Text.Value);
        Assert.False(l.Object.GetComponent<FakeLoadingScene>()!.oneTime);
    }

    [Fact]
    public void AStoppedClockHoldsTheSceneLoaderUntilTimeScaleOn()
    {
        using var game = Play(out var l, () => Build<FakeLoadingScene>());
        game.Loop.Time.TimeScale = 0f;
        l.Object.SetActive(true);
        // Two seconds of frames are played, but at time scale 0 none of that time reaches the bar.
        game.Seconds(2f);
        Assert.Equal(0f, l.Bar.FillAmount);

        l.Object.GetComponent<FakeLoadingScene>()!.TimeScaleOn();
        // One second of the five gives a fill of 0.2, counted from the moment the clock was
        // released and not from the activation.
        game.Seconds(1f);
        Assert.InRange(l.Bar.FillAmount, 0.19f, 0.21f);
    }

    [Fact]
    public void TheOverlayRunsOverAPausedGameThenRevealsItsScreenAndStartsOverWhenShownAgain()
    {
        // Kept outside the build so the test can look at the covered screen later; it starts
        // switched off, and the overlay has to switch it on when it is done.
        SceneObject? covered = null;
        using var game = Play(out var l, () => Build<FakeLoadingScreen>(s =>
        {
            covered = SceneObject.Create("Garage");
            covered.SetActive(false);
            s.Screen = covered;
        }));
        game.Loop.Time.TimeScale = 0f;
        l.Object.SetActive(true);
        Assert.Equal(1f, game.Loop.Time.TimeScale);
        Assert.True(l.Ads.MrecStatus);

        game.Seconds(1f);
        // The clock is stopped again midway. The bar must still reach about 2 / 5 = 0.4; if the
        // second played from here did not count, it would stand near 0.2.
        game.Loop.Time.TimeScale = 0f;
        game.Seconds(1f);
        Assert.InRange(l.Bar.FillAmount, 0.35f, 0.41f);

        // Brings the total to 5.1 s, just past the end of the fill.
        game.Seconds(3.1f);
        Assert.False(l.Ads.MrecStatus);
        Assert.True(covered!.ActiveSelf);
        Assert.False(l.Object.ActiveSelf);

        // Showing the same object a second time must clear both flags and the bar, otherwise the
        // overlay would count as already completed.
        l.Object.SetActive(true);
        var screen = l.Object.GetComponent<FakeLoadingScreen>()!;
        Assert.False(screen.oneTime);
        Assert.False(screen.medium);
        Assert.Equal(0f, l.Bar.FillAmount);
    }

    /// <summary>A blender with its main and overlay images, set up by <paramref name="configure"/> before it wakes.</summary>
    private static ImageBlender BuildBlender(Action<ImageBlender> configure)
    {
        var obj = SceneObject.Create("Background");
        // Switched off while it is put together, so the blender wakes with its images and the
        // caller's settings already in place.
        obj.SetActive(false);
        var blender = obj.AddComponent<ImageBlender>();
        blender.mainImage = SceneObject.Create("Main", obj.Transform).AddComponent<Image>();
        blender.overlayImage = SceneObject.Create("Overlay", obj.Transform).AddComponent<Image>();
        configure(blender);
        obj.SetActive(true);
        return blender;
    }

    [Fact]
    public void WithOnePictureTheBlenderFadesTheOverlayInAndOutOverIt()
    {
        ImageBlender? blender = null;
        var picture = new Sprite { Name = "Harbour" };
        using var game = new FixtureLoop(_ => blender = BuildBlender(b =>
        {
            // The alpha starts at 0 and the three colour parts all differ, so the later check can
            // tell that a fade changes nothing but the alpha.
            b.overlayImage!.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
            b.images = [picture];
        }));
        // The readings fit a default rise of 3 s and an equal fall: 1.5 s is halfway up, 4.5 s
        // halfway down, and 6.1 s is just past the end, where the alpha is back at 0.
        game.Seconds(1.5f);
        Assert.InRange(blender!.overlayImage!.Color.A, 0.45f, 0.55f);
        Assert.Same(picture, blender.mainImage!.Sprite);
        game.Seconds(3f);
        Assert.InRange(blender.overlayImage.Color.A, 0.45f, 0.55f);
        game.Seconds(1.6f);
        Assert.Equal(0f, blender.overlayImage.Color.A);
        Assert.Equal((0.2f, 0.4f, 0.6f), (blender.overlayImage.Color.R, blender.overlayImage.Color.G, blender.overlayImage.Color.B));
        Assert.Same(picture, blender.mainImage.Sprite);
        Assert.Equal(0, blender.currentImageIndex);
    }

    [Fact]
    public void TheBlenderShowsTheNextPictureAtTheHeightOfTheFadeAndRestsAfterIt()
    {
        ImageBlender? blender = null;
        Sprite first = new() { Name = "Morning" }, second = new() { Name = "Night" };
        using var game = new FixtureLoop(_ => blender = BuildBlender(b =>
        {
            b.images = [first, second];
            b.blendTime = 1f;
        }));
        // With a blend time of 1 s the fade peaks at 1 s, so the picture is still the first at 0.9
        // s and already the second at 1.1 s. At 2.1 s the fall is over and the index has moved on.
        game.Seconds(0.9f);
        Assert.Same(first, blender!.mainImage!.Sprite);
        game.Seconds(0.2f);
        Assert.Same(second, blender.mainImage.Sprite);
        game.Seconds(1f);
        Assert.Equal(1, blender.currentImageIndex);
        // At 2.9 s the overlay is still clear, so the next fade does not follow directly on the
        // last one.
        game.Seconds(0.8f);
        Assert.Equal(0f, blender.overlayImage!.Color.A);
    }
}
