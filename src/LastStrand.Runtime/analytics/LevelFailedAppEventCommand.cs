using LastStrand.Ads;
using LastStrand.Level;

namespace LastStrand.Analytics;

/// <summary>A level play ends in a fail, or is given up (<see cref="condition"/> says how the player left).</summary>
public sealed class LevelFailedAppEventCommand(int highestLevel, bool isBeforeClear, string condition) : AppEventCommand
{
    public readonly int highestLevel = highestLevel;
    public readonly bool isBeforeClear = isBeforeClear;
    public readonly string condition = condition;

    public override string GetEventName() => "LEVEL_FAILED_2";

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
        dicParam["IS_BEFORE_CLEAR"] = YesNo(isBeforeClear);
        dicParam["PLAYTIME_IN_SECONDS"] = PlayTime(SecondsSinceStart - play.startSec);
        dicParam["NUMBER_OF_HINT_WATHCED"] = play.numberOfHintWatched;
        dicParam["NUMBER_OF_ADS_WATCHED"] = play.numberOfAdsWatched;
        dicParam["DID_PLAYER_QUIT"] = condition;
        dicParam["COUNTINUES_FAILED"] = Statistics.ContinuesFailedCount;
        LogParams("LEVEL_FAILED_1");
    }
}
