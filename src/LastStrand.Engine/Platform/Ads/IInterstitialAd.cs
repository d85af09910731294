namespace LastStrand.Engine.Platform.Ads;

/// <summary>A full-screen ad the player closes.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action? Closed;
    void Load();
    bool IsLoaded();
    void Show();
}
