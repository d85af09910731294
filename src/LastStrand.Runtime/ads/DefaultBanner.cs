using System.Collections;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>The release banner: on screen as soon as it has loaded (hidden again while the opening story plays).</summary>
public sealed class DefaultBanner : Behaviour, BaseAds, IHideable, IDestroyable
{
    public IBannerView? bannerAd;
    public bool isLoadedBanner;
    public Action<bool>? onShowCallback;

    sealed class Opening
    {
        public Func<bool> IsShowing = static () => false;
    }

    /// <summary>Whether the opening story is playing now; the title's opening popup answers it, for the run.</summary>
    public static Func<bool> IsShowingOpening
    {
        get => GameSession.Current.Part<Opening>().IsShowing;
        set => GameSession.Current.Part<Opening>().IsShowing = value;
    }

    public bool IsLoaded => isLoadedBanner;

    public void Initialize(AdsManager manager)
    {
        isLoadedBanner = false;
        bannerAd = GameFramework.Platform.Ads.CreateBanner(AdsManager.BannerID);
        bannerAd.Loaded += OnLoaded;
    }

    void OnLoaded()
    {
        isLoadedBanner = true;
        if (IsShowingOpening()) bannerAd?.Hide();
    }

    public void Load() => bannerAd?.Load();
    public void Hide() => bannerAd?.Hide();
    public void Destroy() => bannerAd?.Destroy();

    public void Show(Action<bool>? onComplete)
    {
        onShowCallback = onComplete;
        StartRoutine(ShowWhenLoaded());
    }

    IEnumerator ShowWhenLoaded()
    {
        while (!isLoadedBanner) yield return Wait.NextFrame;
        bannerAd?.Show();
        onShowCallback?.Invoke(true);
    }
}
