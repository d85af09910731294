namespace LastStrand.Ads;

/// <summary>The kind of ad an impression event names.</summary>
#pragma warning disable IDE1006 // the name the game's ad rules use
public enum AD_TYPE
#pragma warning restore IDE1006
{
    Rewarded = 0,
    Interstitial = 1,
}
