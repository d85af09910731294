namespace LastStrand.Analytics;

/// <summary>Advertising events, straight to the attribution SDK.</summary>
public static class AppEventForAttribution
{
    public static void SendADEvent(string appeventType) => AttributionSdk.TrackEvent(appeventType, new Dictionary<string, string>());

    public static void SendADEventImpression(string appeventType, string af_ad_type) =>
        AttributionSdk.TrackEvent(appeventType, new Dictionary<string, string> { ["af_ad_type"] = af_ad_type });
}
