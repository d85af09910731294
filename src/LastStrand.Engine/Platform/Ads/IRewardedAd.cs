namespace LastStrand.Engine.Platform.Ads;

/// <summary>A full-screen video whose reward is earned by watching it to its end; one object serves one showing.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action? Closed;
    event Action? EarnedReward;
    void Load();
    bool IsLoaded();
    void Show();
}
