using System.Collections;
using LastStrand.Analytics;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>
/// The release rewarded video. One ad object serves one showing: a new one loads after each close.
/// The callback receives true when the reward is earned; a video closed early never calls back.
/// </summary>
public sealed class DefaultRewardVideo : Behaviour, BaseAds
{
    public IRewardedAd? videoAd;
    public Action<bool>? onShowCallback;

    public bool IsLoaded => videoAd?.IsLoaded() ?? false;

    public void Initialize(AdsManager manager) { }

    public void Load()
    {
        if (videoAd != null)
        {
            videoAd.Loaded -= OnLoaded;
            videoAd.Closed -= Load;
            videoAd.EarnedReward -= OnEarned;
        }
        videoAd = GameFramework.Platform.Ads.CreateRewarded(AdsManager.RewardVideoID);
        videoAd.Loaded += OnLoaded;
        videoAd.Closed += Load;
        videoAd.EarnedReward += OnEarned;
        videoAd.Load();
    }

    static void OnLoaded() { }

    void OnEarned()
    {
        AppEventForAttribution.SendADEvent(InAppEvents.AD_REWARD_COMPLETED);
        onShowCallback?.Invoke(true);
    }

    public void Show(Action<bool>? onComplete)
    {
        onShowCallback = onComplete;
        StartRoutine(ShowWhenLoaded());
    }

    IEnumerator ShowWhenLoaded()
    {
        while (!IsLoaded) yield return Wait.NextFrame;
        AppEventForAttribution.SendADEvent(InAppEvents.AD_REWARD_REQUESTED);
        AppEventForAttribution.SendADEventImpression(InAppEvents.AD_IMPRESSION, nameof(AD_TYPE.Rewarded));
        videoAd!.Show();
    }
}
