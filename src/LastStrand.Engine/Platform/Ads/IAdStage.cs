namespace LastStrand.Engine.Platform.Ads;

/// <summary>Where the simulated network shows its creatives (the game draws them in its own style).</summary>
public interface IAdStage
{
    void SetBannerVisible(bool visible);

    /// <summary>A full-screen ad; <paramref name="closed"/> when the player closes it.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>A video; <paramref name="earned"/> at its end, then <paramref name="closed"/>; closed early, only <paramref name="closed"/>.</summary>
    void ShowRewarded(Action earned, Action closed);
}
