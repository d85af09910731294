using System.Collections;
using LastStrand.Analytics;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>The release interstitial: it loads again by itself after each close.</summary>
public sealed class DefaultInterstitial : Behaviour, BaseAds
{
    public IInterstitialAd? screenAd;

    public bool IsLoaded => screenAd?.IsLoaded() ?? false;

    public void Initialize(AdsManager manager)
    {
        screenAd = GameFramework.Platform.Ads.CreateInterstitial(AdsManager.InterstitialID);
        screenAd.Loaded += static () => { };
        screenAd.Closed += Load;
    }

    public void Load() => screenAd?.Load();

    public void Show(Action<bool>? onComplete) => StartRoutine(ShowWhenLoaded(onComplete));

    IEnumerator ShowWhenLoaded(Action<bool>? onComplete)
    {
        while (!IsLoaded) yield return Wait.NextFrame;
        screenAd!.Show();
        AppEventForAttribution.SendADEvent(InAppEvents.AD_INTERSTITIAL_REQUESTED);
        AppEventForAttribution.SendADEventImpression(InAppEvents.AD_IMPRESSION, nameof(AD_TYPE.Interstitial));
        onComplete?.Invoke(true);
    }
}
