using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Analytics;

/// <summary>
/// Every watched ad is reported here, with what it counts. A rewarded video is counted before its
/// event is sent, so the event's count of videos in this run includes the one it reports.
/// </summary>
public static class AdWatched
{
    /// <summary>Stored with every ad event; the events carry the device language instead.</summary>
    public const string Country = "KR";

    static AppEventManager Events => GameFramework.GetGameFrameworkComponent<AppEventManager>();

    /// <summary>The highest level the player can play now.</summary>
    static int HighestPlayable => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel + 1;

    /// <summary>An interstitial was shown; <paramref name="highestLevel"/> defaults to the highest playable level.</summary>
    public static void Interstitial(bool isLevelPlay, string watchType, int? highestLevel = null) =>
        Events.SendEvent(new InterstitialWatchedAppEventCommand(isLevelPlay, highestLevel ?? HighestPlayable, watchType, Country));

    /// <summary>A rewarded video watched for a hint, opened from <paramref name="from"/>: the play's and the run's counts, then the event.</summary>
    public static void HintVideo(string from)
    {
        GameLevel.GameData.numberOfAdsWatched++;
        Statistics.ViewRewardVideoCount++;
        Events.SendEvent(new RewardVideoWatchedAppEventCommand(false, HighestPlayable, "Hint From " + from, "Hint", Country));
    }

    /// <summary>A rewarded video watched for a spin of the hair lottery ("Gacha", or "Gacha_retry" from its result).</summary>
    public static void GachaVideo(string watchType)
    {
        Statistics.ViewRewardVideoCount++;
        Events.SendEvent(new RewardVideoWatchedAppEventCommand(true, HighestPlayable, watchType, "Gacha", Country));
    }

    /// <summary>The one-time video of a first clear (levels 10, 20, 30): reported whatever came of it, and not counted.</summary>
    public static void FirstClearVideo() =>
        Events.SendEvent(new RewardVideoWatchedAppEventCommand(false, GameLevel.CurrentLevel, "Etc", "Etc", Country));
}
