namespace LastStrand.Analytics;

/// <summary>Event names of the attribution SDK's advertising events.</summary>
public static class InAppEvents
{
    public const string AD_REWARD_REQUESTED = "bv_ad_rv_requested";
    public const string AD_REWARD_COMPLETED = "bv_ad_rv_completed";
    public const string AD_INTERSTITIAL_REQUESTED = "bv_ad_interstitial_requested";
    public const string AD_IMPRESSION = "af_ad_impression";
}
