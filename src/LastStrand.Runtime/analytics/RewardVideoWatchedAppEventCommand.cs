using LastStrand.Ads;

namespace LastStrand.Analytics;

/// <summary>A rewarded video was watched (for a hint, the gacha, or a result popup's offer).</summary>
public sealed class RewardVideoWatchedAppEventCommand(bool isGacha, int playableHighestLevel, string watchType, string rewardType, string country) : AppEventCommand
{
    public readonly bool isGacha = isGacha;
    public readonly int playableHighestLevel = playableHighestLevel;
    public readonly string watchType = watchType;
    public readonly string rewardType = rewardType;
    /// <summary>Kept with the event but not sent: the device language goes instead.</summary>
    public readonly string country = country;

    public override string GetEventName() => "REWARD_AD_WATCHED_1";

    public override void Execute()
    {
        dicParam.Clear();
        dicParam["LEVEL_NUMBER"] = isGacha ? -1 : CurrentLevel;
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["SESSION_COUNT_PLAY"] = Statistics.PlayLevelCount;
        dicParam["SESSION_COUNT_AD_VIEW"] = Statistics.ViewRewardVideoCount;
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        dicParam["PLAYER_LEVEL_HIGHEST_PLAYABLE"] = playableHighestLevel;
        dicParam["ACCESSED_BY"] = watchType;
        dicParam["AD_REWARD_TYPE"] = rewardType;
        dicParam["COUNTRY_TYPE"] = Language;
        LogParams("REWARD_AD_WATCHED_1");
    }
}
