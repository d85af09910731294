namespace LastStrand.Ads;

/// <summary>One ad placement: ready or not, started by the manager, loaded, shown.</summary>
public interface BaseAds
{
    bool IsLoaded { get; }
    void Initialize(AdsManager manager);
    void Load();
    void Show(Action<bool>? onComplete);
}
