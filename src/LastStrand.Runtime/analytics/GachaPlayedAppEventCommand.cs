using LastStrand.Ads;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>A spin of the hair gacha; counted in the Statistics record after it is reported.</summary>
public sealed class GachaPlayedAppEventCommand(int hairCount, string gachaType, int remainGachaTime) : AppEventCommand
{
    public readonly int hairCount = hairCount;
    public readonly string gachaType = gachaType;
    public readonly int remainGachaTime = remainGachaTime;

    public override string GetEventName() => "GACHA_PLAYED_1";

    public override void Execute()
    {
        dicParam.Clear();
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        dicParam["PLAYER_LEVEL_HIGHEST_PLAYABLE"] = LevelRecord.currentClearedLevel + 1;
        dicParam["SESSION_GACHA_COUNT_PLAY"] = Statistics.PlayGachaCount;
        dicParam["PREVIOUSLY_GACHA_COUNT"] = config.gachaCount;
        dicParam["NUMBER_OF_HAIR_BEFORE_EVENT"] = MathEx.Truncate(hairCount);
        dicParam["ACCESSED_BY"] = gachaType;
        dicParam["TIME_REMAIN_IN_SECOND"] = remainGachaTime;
        LogParams("GACHA_PLAYED_1");
        config.gachaCount++;
    }
}
