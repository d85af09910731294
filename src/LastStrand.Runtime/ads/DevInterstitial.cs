using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>The development interstitial: logs, reports success and stays loaded.</summary>
public sealed class DevInterstitial : Behaviour, BaseAds
{
    public bool isLoadedInterstitial;
    public bool IsLoaded => isLoadedInterstitial;

    static void Log(string line) => GameFramework.Platform.Log.Info(line);

    public void Initialize(AdsManager manager) { Log("Initialized Interstitial !"); isLoadedInterstitial = false; }
    public void Load() { Log("Load Interstitial !"); isLoadedInterstitial = true; }

    public void Show(Action<bool>? onComplete)
    {
        Log("Show Interstitial !");
        onComplete?.Invoke(true);
        Load();
    }
}
