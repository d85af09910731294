namespace LastStrand.Engine.Platform.Ads;

/// <summary>A banner at the bottom of the screen: on screen from its load until it is hidden.</summary>
public interface IBannerView
{
    event Action? Loaded;
    void Load();
    void Show();
    void Hide();
    void Destroy();
}
