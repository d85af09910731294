namespace LastStrand.Analytics;

/// <summary>A level play begins (its play not yet counted).</summary>
public sealed class LevelStartAppEventCommand : AppEventCommand
{
    public override string GetEventName() => "LEVEL_STARTED_2";

    public override void Execute()
    {
        dicParam.Clear();
        dicParam["LEVEL_NUMBER"] = CurrentLevel;
        dicParam["PREVIOUSLY_PLAYED_COUNT"] = config.GetPrevPlayedCount(CurrentLevel);
        dicParam["PREVIOUSLY_FAIL_COUNT"] = config.GetPrevFailCount(CurrentLevel);
        dicParam["PLAYER_UID"] = PlayerUid;
        dicParam["PLAYER_DAYS_SINCE_INSTALL"] = DaysSinceInstall;
        LogParams("LEVEL_STARTED_1");
    }
}
