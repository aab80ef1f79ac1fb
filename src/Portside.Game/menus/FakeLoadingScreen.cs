using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Monetization;

namespace Portside.Game.Menus;

/// <summary>
/// A timed loading overlay inside a scene: it runs the game clock at normal speed while it fills (even over
/// a paused game), then reveals <see cref="Screen"/> and hides itself. Shown again, it starts over.
/// </summary>
public sealed class FakeLoadingScreen : Behaviour
{
    public Image? filBar;
    public Text? LoadingText;
    public SceneObject? Screen;
    public bool oneTime;
    public bool medium;

    private LoadingBar bar;

    public float Fill => bar.Fill;

    public override void OnEnable()
    {
        Clock.TimeScale = 1f;
        bar.Restart(filBar, LoadingText);
        AdsManager.Live?.ShowRectBanner();
    }

    public override void OnUpdate()
    {
        if (bar.Fill < 1f)
        {
            Clock.TimeScale = 1f;
            bar.Step(filBar, LoadingText, Clock.DeltaTime);
        }
        if (!medium && bar.Fill >= LoadingBar.MediumMark)
        {
            AdsManager.Live?.HideRectBanners();
            medium = true;
        }
        if (!oneTime && bar.Fill >= 1f)
        {
            oneTime = true;
            Screen.SetActiveIfSet(true);
            SceneObject.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        oneTime = false;
        medium = false;
    }
}
