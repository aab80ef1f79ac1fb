using Portside.Engine;
using Portside.Game.Monetization;

namespace Portside.Game.Menus;

/// <summary>
/// A timed loading screen that fills its bar in game time and then loads <see cref="sceneName"/>.
/// Ads come around it: the rectangle banner while it fills, and on a splash screen the app-open ad at 85 %.
/// </summary>
public sealed class FakeLoadingScene : Behaviour
{
    public Image? filBar;
    public string sceneName = "";
    public bool oneTime;
    public bool medium;
    public bool isSplash;
    public Text? LoadingText;

    private LoadingBar bar;

    public float Fill => bar.Fill;

    public override void OnEnable()
    {
        bar.Restart(filBar, LoadingText);
        if (!isSplash) AdsManager.Live?.ShowRectBanner();
    }

    public override void OnUpdate()
    {
        bar.Step(filBar, LoadingText, Clock.DeltaTime);
        if (!medium && bar.Fill >= LoadingBar.MediumMark)
        {
            if (isSplash) AdsManager.Live?.ShowAppOpenAd();
            else AdsManager.Live?.HideRectBanners();
            medium = true;
        }
        if (!oneTime && bar.Fill >= 1f)
        {
            Scenes.LoadScene(sceneName);
            oneTime = true;
        }
    }

    public void TimeScaleOn() => Clock.TimeScale = 1f;
}
