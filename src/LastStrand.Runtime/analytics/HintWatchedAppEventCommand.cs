using LastStrand.Ads;
using LastStrand.Level;

namespace LastStrand.Analytics;

/// <summary>A hint was opened (<see cref="hintIndex"/> 1 to 3), or the hint popup opened with all three open (4).</summary>
public sealed class HintWatchedAppEventCommand(string viewType, int hintIndex) : AppEventCommand
{
    public readonly string viewType = viewType;
    public readonly int hintIndex = hintIndex;

    public override string GetEventName() => "HINT_WATCHED_1";

    public override void Execute()
    {
        int highest = LevelRecord.currentClearedLevel + 1;
        dicParam.Clear();
        dicParam["LEVEL_NUMBER"] = CurrentLevel;
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["SESSION_COUNT_PLAY"] = Statistics.PlayLevelCount;
        dicParam["SESSION_COUNT_FAIL"] = Statistics.FailCountByThisLevel[Config.PerLevel.Index(CurrentLevel)];
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        dicParam["PLAYER_LEVEL_HIGHEST_PLAYABLE"] = highest;
        dicParam["IS_BEFORE_CLEAR"] = YesNo(CurrentLevel < highest);
        dicParam["PLAYTIME_IN_SECONDS"] = PlayTime(SecondsSinceStart - GameLevel.GameData.startSec);
        dicParam["ACCESSED_BY"] = viewType;
        dicParam["NUMBER_OF_HINT_WATCHED"] = hintIndex;
        dicParam["NUMBER_OF_HINT_OPENED"] = Statistics.NumberOfOpenHintPopup;
        LogParams("HINT_WATCHED_1");
    }
}
