/*
 * Plays the way from the menu to the city in one go: the real menu and gameplay scenes are built
 * in a fixture loop, the play button's click is invoked, and the loading time is played out.
 * Banner, active scene and score are read before and after.
 */
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Monetization;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Menus;

public class MenuSceneTests
{
    [Fact]
    public void PlayShowsTheLoadingScreenWithItsBannerAndThenOpensTheCity()
    {
        AdsManager? ads = null;
        using var game = new FixtureLoop(scene =>
        {
            ads = SceneObject.Create("AdsManager").AddComponent<AdsManager>();
            MenuScene.Build(scene);
        }, null, (GameplayScene.Name, GameplayScene.Build));
        // Set after the scene is built; the two frames that follow give the coin text time to take
        // the value over.
        Preferences.Instance.Score = 730;
        game.Frames(2);
        Assert.Equal("730", game.Loop.Scenes.Find("Coins")!.GetComponent<Text>()!.Value);
        // The loading screens are built switched off: nothing asked for a banner yet.
        Assert.False(ads!.MrecStatus);

        game.Loop.Scenes.Find("PlayBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(ads.MrecStatus);
        // Just past the five seconds a loading screen takes.
        game.Seconds(5.1f);

        Assert.Equal(GameplayScene.Name, game.Loop.Scenes.ActiveScene.Name);
        Assert.False(ads.MrecStatus);
        game.Frames(1);
        // 730 + 500 = 1230: the score has grown by 500 by the end of the city's first frame.
        Assert.Equal(1230, Preferences.Instance.Score);
    }
}
