using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>The development banner: logs and reports success.</summary>
public sealed class DevBanner : Behaviour, BaseAds, IHideable, IDestroyable
{
    public bool isLoadedBanner;
    public bool IsLoaded => isLoadedBanner;

    static void Log(string line) => GameFramework.Platform.Log.Info(line);

    public void Initialize(AdsManager manager) { Log("Initialized Banner !"); isLoadedBanner = false; }
    public void Load() { Log("Loaded Banner !"); isLoadedBanner = true; }
    public void Show(Action<bool>? onComplete) { Log("Show Banner !"); onComplete?.Invoke(true); }
    public void Hide() => Log("Hide Banner !");
    public void Destroy() => Log("Destroyed Banner !");
}
