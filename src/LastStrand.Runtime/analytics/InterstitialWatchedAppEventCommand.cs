using LastStrand.Ads;

namespace LastStrand.Analytics;

/// <summary>An interstitial was shown.</summary>
public sealed class InterstitialWatchedAppEventCommand(bool isLevelPlay, int highestLevel, string watchType, string country) : AppEventCommand
{
    public readonly bool isLevelPlay = isLevelPlay;
    public readonly int highestLevel = highestLevel;
    public readonly string watchType = watchType;
    /// <summary>Kept with the event but not sent: the device language goes instead.</summary>
    public readonly string country = country;

    public override string GetEventName() => "INTERSTITAL_AD_WATCHED";

    public override void Execute()
    {
        dicParam.Clear();
        dicParam["LEVEL_NUMBER"] = isLevelPlay ? CurrentLevel : -1;
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["SESSION_COUNT_PLAY"] = Statistics.PlayLevelCount;
        dicParam["SESSION_COUNT_AD_VIEW"] = Statistics.ViewInterstitialCount;
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        dicParam["PLAYER_LEVEL_HIGHEST_PLAYABLE"] = highestLevel;
        dicParam["COUNTRY_TYPE"] = Language;
        dicParam["INTERSTITAL_AD_TYPE"] = watchType;
        LogParams("INTERSTITAL_AD_WATCHED");
    }
}
