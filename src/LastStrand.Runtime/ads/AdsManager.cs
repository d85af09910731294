using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>
/// All advertising goes through here: the bottom banner, interstitials and rewarded videos, each a
/// placement (release or development). A show's callback gets false at once when nothing can be
/// shown (not loaded, or offline) and nothing is counted; true when the ad was shown, or for a
/// rewarded video when its reward was earned.
/// </summary>
[TemplateComponent]
public sealed class AdsManager : GameFrameworkComponent
{
    /// <summary>The ad network's ids for the app and its three ad units: settings, never logged.</summary>
    public static string AppID => GameFramework.Platform.Settings.Get("adAppId");
    public static string BannerID => GameFramework.Platform.Settings.Get("adBannerUnitId");
    public static string InterstitialID => GameFramework.Platform.Settings.Get("adInterstitialUnitId");
    public static string RewardVideoID => GameFramework.Platform.Settings.Get("adRewardedUnitId");

    public bool isInitialized;
    public BaseAds? banner, interstitial, rewardVideo;

    public bool IsDone { get; set; }

    public BaseAds? Banner => banner;

    static bool Online => GameFramework.Platform.Network.IsInternetReachable;

    public void SetStartMode(bool isDev)
    {
        if (isDev)
        {
            banner = Place<DevBanner>("Banner (Dev)");
            interstitial = Place<DevInterstitial>("Interstitial (Dev)");
            rewardVideo = Place<DevRewardVideo>("RewardVideo (Dev)");
        }
        else
        {
            // The simulated network draws its creatives on a stage of its own.
            GameFramework.Platform.Ads.Stage = AdStage.Create(World);
            banner = Place<DefaultBanner>("Banner (Default)");
            interstitial = Place<DefaultInterstitial>("Interstitial (Default)");
            rewardVideo = Place<DefaultRewardVideo>("RewardVideo (Default)");
        }
    }

    T Place<T>(string name) where T : Behaviour, new() => World.CreateObject(name, SceneObject).AddComponent<T>();

    public override void Initialize()
    {
        if (isInitialized) return;
        GameFramework.Platform.Ads.Initialize(() =>
        {
            banner?.Initialize(this);
            interstitial?.Initialize(this);
            rewardVideo?.Initialize(this);
            LoadBanner();
            LoadInterstitial();
            LoadRewardVideo();
            isInitialized = true;
        });
    }

    public void LoadAds() => IsDone = true;

    public void LoadBanner() { if (Online) banner?.Load(); }
    public void LoadInterstitial() { if (Online) interstitial?.Load(); }
    public void LoadRewardVideo() { if (Online) rewardVideo?.Load(); }

    public void ShowBanner(Action<bool>? callback)
    {
        if (!Online) { callback?.Invoke(false); return; }
        banner?.Show(callback);
    }

    public void HideBanner()
    {
        if (!Online) return;
        if (banner is IHideable hideable) hideable.Hide();
        else GameFramework.Platform.Log.Error("Error Hide Banner");
    }

    public void DestroyBanner()
    {
        if (banner is IDestroyable destroyable) destroyable.Destroy();
        else GameFramework.Platform.Log.Error("Error Destroy Banner");
    }

    public void ShowInterstitial(Action<bool>? onComplete)
    {
        if (interstitial is not { IsLoaded: true } || !Online) { onComplete?.Invoke(false); return; }
        interstitial.Show(onComplete);
        Statistics.ViewInterstitialCount++;
    }

    public void ShowRewardAd(Action<bool>? onShowCallback)
    {
        if (rewardVideo is not { IsLoaded: true } || !Online) { onShowCallback?.Invoke(false); return; }
        rewardVideo.Show(onShowCallback);
    }

    /// <summary>
    /// A rewarded video whose answer acts on <paramref name="owner"/>: it reaches the callback only while the
    /// owner lives. The video outlives scene loads, and a reward delivered into a popup of a scene that has
    /// gone would act on a dead popup and a state machine that is no longer current.
    /// </summary>
    public void ShowRewardAd(Component owner, Action<bool> onShowCallback) =>
        ShowRewardAd(watched =>
        {
            if (owner.IsDestroyed)
            {
                GameFramework.Platform.Log.Info($"A video asked for by {owner.GetType().Name} ended after it was gone");
                return;
            }
            onShowCallback(watched);
        });
}
