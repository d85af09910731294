using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>The development rewarded video: logs and reports the reward at once.</summary>
public sealed class DevRewardVideo : Behaviour, BaseAds
{
    public bool isLoadedVideoAd;
    public bool IsLoaded => isLoadedVideoAd;

    static void Log(string line) => GameFramework.Platform.Log.Info(line);

    public void Initialize(AdsManager manager) { Log("Initialized RewardVideo !"); isLoadedVideoAd = false; }
    public void Load() { Log("Loaded RewardVideo !"); isLoadedVideoAd = true; }
    public void Show(Action<bool>? onComplete) { Log("Show RewardVideo !"); onComplete?.Invoke(true); }
}
