using Portside.Engine;

namespace Portside.Game.Monetization;

/// <summary>
/// The game's entry to the ads package. This first version holds the settings and operations the game
/// calls; the networks behind them come with the ads package. Every caller checks that
/// <see cref="instance"/> exists: the gameplay scene runs without one.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private const float RewardedSpacing = 1.5f;

    public static AdsManager? instance;

    /// <summary>The manager when one exists (alive), else null: callers write <c>AdsManager.Live?.ShowRectBanner()</c>.</summary>
    public static AdsManager? Live => instance.Exists() ? instance : null;

    /// <summary>Seconds the gameplay manager's phone-call routine waits before ringing.</summary>
    public float PhoneCallTime = 50f;
    public bool BannerStatus;
    public bool MrecStatus;
    public UserReward? OnRewardComplete;
    /// <summary>Unscaled time before which no new rewarded request is taken.</summary>
    public float RewardedTimer;
    /// <summary>A phone-ordered vehicle comes after a rewarded video (or an interstitial when none is ready).</summary>
    public bool Reward_Car = true;
    /// <summary>A phone-ordered vehicle comes after an interstitial.</summary>
    public bool Interstitial_Car = true;

    public override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    public void ShowRectBanner() => MrecStatus = true;

    public void HideRectBanners() => MrecStatus = false;

    /// <summary>Shows an app-open ad; there is nothing to show until the ad networks come.</summary>
    public void ShowAppOpenAd() { }

    /// <summary>Shows an interstitial; there is nothing to show until the ad networks come.</summary>
    public void ShowAdmobInterstitial() { }

    /// <summary>Whether a rewarded video is ready to show; none is until the networks come.</summary>
    public bool IsAdmobRewardedVideoAvailable() => false;

    /// <summary>
    /// Asks for a rewarded video; the reward runs once the video was watched (<see cref="InvokeReward"/>).
    /// A second request within 1.5 s is refused. True when an ad was shown.
    /// </summary>
    public bool ShowRewardedAD(UserReward reward)
    {
        float now = Clock.RealNow;
        if (now <= RewardedTimer) return false;
        RewardedTimer = now + RewardedSpacing;
        OnRewardComplete = reward;
        Runtime.App.ShowToast("Video Ad not Available!");
        return false;
    }

    /// <summary>Runs the pending reward once and clears it.</summary>
    public void InvokeReward()
    {
        var reward = OnRewardComplete;
        OnRewardComplete = null;
        reward?.Invoke();
    }

    internal static void ResetClassWideState() => instance = null;
}
