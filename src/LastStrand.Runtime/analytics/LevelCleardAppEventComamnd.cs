using LastStrand.Ads;
using LastStrand.Level;

namespace LastStrand.Analytics;

/// <summary>A level is cleared.</summary>
public sealed class LevelCleardAppEventComamnd(int highestLevel, bool isFirstClear) : AppEventCommand
{
    public readonly int highestLevel = highestLevel;
    public readonly bool isFirstClear = isFirstClear;

    public override string GetEventName() => "LEVEL_CLEARED_2";

    public override void Execute()
    {
        var play = GameLevel.GameData;
        dicParam.Clear();
        dicParam["LEVEL_NUMBER"] = CurrentLevel;
        dicParam["PREVIOUSLY_PLAYED_COUNT"] = config.GetPrevPlayedCount(CurrentLevel);
        dicParam["PREVIOUSLY_FAIL_COUNT"] = config.GetPrevFailCount(CurrentLevel);
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        dicParam["PLAYER_LEVEL_HIGHEST_PLAYABLE"] = highestLevel;
        dicParam["IS_FIRST_CLEAR"] = YesNo(isFirstClear);
        dicParam["PLAYTIME_IN_SECONDS"] = PlayTime(play.endSec - play.startSec);
        dicParam["NUMBER_OF_HINT_WATHCED"] = play.numberOfHintWatched;
        dicParam["NUMBER_OF_ADS_WATCHED"] = play.numberOfAdsWatched;
        dicParam["COUNTINUES_FAILED"] = Statistics.ContinuesFailedCount;
        LogParams("LEVEL_CLEARED_1");
    }
}
