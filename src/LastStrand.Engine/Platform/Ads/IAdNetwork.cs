namespace LastStrand.Engine.Platform.Ads;

/// <summary>An ad network as a mobile ads SDK offers it: started once, then ad objects per ad unit.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread when it is ready.</summary>
    void Initialize(Action onComplete);

    IBannerView CreateBanner(string unitId);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}
